/*
 * Builds the nine server links from one base, so a single call moves them together; a link string
 * read before the call keeps the old base.
 */
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Points every score-server address at <paramref name="baseAddress"/> (no trailing slash needed).</summary>
    public static void SetServerBase(string baseAddress)
    {
        // Trailing slashes are all dropped, so "a", "a/" and "a//" each give "a/GetMissions.php".
        var b = baseAddress.TrimEnd('/');
        linkPost = b + "/PostScoreZelvora.php";
        linkGet = b + "/GetScoreZelvora.php";
        linkGetCountry = b + "/GetScoreCountryZelvora.php";
        linkGetDataMultiplayer = b + "/GetDataMultiplayerZelvora.php";
        linkGetMissions = b + "/GetMissions.php";
        linkGetChallenge = b + "/GetChallenge.php";
        linkPostDaily = b + "/PostDailyZelvora.php";
        linkGetDaily = b + "/GetDailyZelvora.php";
        linkGetDailyGhost = b + "/GetDailyGhostZelvora.php";
    }
}
