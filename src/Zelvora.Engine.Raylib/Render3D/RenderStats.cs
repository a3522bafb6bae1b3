namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int drawCalls;
    public int meshesDrawn;
    public int culled;
    public int instancedRuns;
    public int shadows;
    public int particles;
    /// <summary>Meshes sent to the GPU this frame.</summary>
    public int uploads;

    public override readonly string ToString() =>
        $"{drawCalls} calls, {meshesDrawn} meshes ({instancedRuns} instanced runs), {culled} culled, {shadows} shadows, {particles} particles";
}
