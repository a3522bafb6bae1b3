using System.Numerics;
using Zelvora.Game.Runner;

namespace Zelvora.Game.World;

/// <summary>
/// Stand-ins for members the character does not have yet; a real member of the character takes precedence over
/// these, so they fall away on their own once it has them.
/// </summary>
internal static class HeroPointShim
{
    extension(HeroController hero)
    {
        /// <summary>The centre of the lane nearest to where the character is.</summary>
        public Vector3 GetOldPoint()
        {
            var p = hero.transform.position;
            return new Vector3(MathF.Round(p.X / 5f) * 5f, p.Y, 0f);
        }

        /// <summary>The character is hidden for the switch to the bonus road.</summary>
        public bool hideMeshBonus => false;
    }
}
