namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int drawCalls;
    /// <summary>Triangles sent to the GPU: meshes, sky, city ring, shadow and particle quads.</summary>
    public int triangles;
    public int meshesDrawn;
    public int culled;
    public int instancedRuns;
    public int shadows;
    public int particles;
    /// <summary>Meshes sent to the GPU this frame.</summary>
    public int uploads;
    /// <summary>Meshes drawn again as their outline's shell.</summary>
    public int outlines;

    public override readonly string ToString() =>
        $"{drawCalls} calls, {triangles} triangles, {meshesDrawn} meshes ({instancedRuns} instanced runs), {culled} culled, {shadows} shadows, {particles} particles, {outlines} outlined";
}
