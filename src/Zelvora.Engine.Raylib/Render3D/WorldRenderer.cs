using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Shaders;
using Zelvora.Engine.Rendering;
using Color = Zelvora.Engine.Mathematics.Color;
using Material = Zelvora.Engine.Rendering.Material;
using Mesh = Zelvora.Engine.Rendering.Mesh;
using Camera = Zelvora.Engine.Rendering.Camera;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>
/// Draws a runtime's 3D world through its main camera: sky, city ring, the meshes (culled, sorted and batched),
/// blob shadows, transparent meshes and particles. The host calls <see cref="Draw(Runtime, int, int)"/> once per frame
/// between BeginDrawing and EndDrawing, before the UI; it clears the screen itself.
/// </summary>
/// <remarks>
/// The world is left-handed and OpenGL right-handed: the view matrix flips camera-space z, so the picture is not
/// mirrored, and since that flip turns clockwise front faces into what OpenGL calls back faces, the renderer culls
/// the other side while it draws.
/// </remarks>
public sealed unsafe class WorldRenderer
{
    struct DrawItem
    {
        public Mesh mesh;
        public Material material;
        public Matrix4x4 model;
    }

    struct ShadowItem
    {
        public Vector3 center;
        public float halfSize, alpha;
    }

    /// <summary>The uniforms both world programs have: camera, bend, fog and the surface's texture and colour.</summary>
    abstract class WorldProgram
    {
        public readonly GlProgram program;
        public readonly int viewProj, model, camPos, curve, curveMax, fogColor, fogRange, texture, colDiffuse;

        protected WorldProgram(string vertex, string fragment)
        {
            program = new GlProgram(vertex, fragment);
            viewProj = program.Location("matViewProj");
            model = program.Location("matModel");
            camPos = program.Location("camPos");
            curve = program.Location("curve");
            curveMax = program.Location("curveMaxDistance");
            fogColor = program.Location("fogColor");
            fogRange = program.Location("fogRange");
            texture = program.Location("texture0");
            colDiffuse = program.Location("colDiffuse");
        }
    }

    sealed class LitProgram : WorldProgram
    {
        public readonly int emission, lighting, sunDir, sunColor, ambient;
        public long frame = -1;

        public LitProgram(bool instanced) : base(WorldShaders.LitVertex(instanced), WorldShaders.LitFragment)
        {
            emission = program.Location("emission");
            lighting = program.Location("lighting");
            sunDir = program.Location("sunDir");
            sunColor = program.Location("sunColor");
            ambient = program.Location("ambient");
        }
    }

    sealed class UnlitProgram : WorldProgram
    {
        public readonly int mode, atFar;

        public UnlitProgram() : base(WorldShaders.UnlitVertex, WorldShaders.UnlitFragment)
        {
            mode = program.Location("mode");
            atFar = program.Location("atFarPlane");
        }
    }

    readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(Mesh mesh, float width), (Mesh hull, int version)> _hulls = new();
    readonly GpuTextures _textures;
    readonly bool _ownsTextures;
    LitProgram? _lit, _litInstanced;
    UnlitProgram? _unlit;
    QuadBatch? _quads;
    Mesh? _ringMesh, _floorQuad;
    QuadBatch? _skyQuads;
    readonly Vector3[] _skyPos = new Vector3[(SkyColumns + 1) * (SkyRows + 1)];
    readonly Vector2[] _skyUv = new Vector2[(SkyColumns + 1) * (SkyRows + 1)];
    Texture? _atlas, _skyline, _paintedSky;
    Color _paintedTop, _paintedHorizon;

    DrawItem[] _opaque = new DrawItem[256], _transparent = new DrawItem[64];
    ulong[] _opaqueKeys = new ulong[256];
    float[] _transparentKeys = new float[64];
    ShadowItem[] _shadows = new ShadowItem[32];
    int _opaqueCount, _transparentCount, _shadowCount;
    Matrix4x4[] _instanceData = new Matrix4x4[256];
    uint _instanceBuffer;
    int _instanceBufferCapacity;
    long _frame;
    RenderWorld? _seenWorld;
    int _seenUploaded, _outlinesUploaded;
    byte[] _colorScratch = new byte[16384];

    // Per-frame values.
    Matrix4x4 _viewProj;
    Vector3 _camPos, _camRight, _camUp, _camForward;
    float _tanHalfFov = 1f, _pictureHeight = 1f;
    CurveAmounts _curve;
    RenderSettings _settings = new();
    bool _fog;

    /// <param name="textures">The window's GPU textures, shared with its interface; without them the renderer keeps its own.</param>
    public WorldRenderer(GpuTextures? textures = null)
    {
        _ownsTextures = textures == null;
        _textures = textures ?? new GpuTextures();
    }

    /// <summary>Parts to draw; <see cref="RenderFeatures.MeshesOnly"/> measures the renderer's own cost.</summary>
    public RenderFeatures features = RenderFeatures.All;
    public InstancingMode instancing = InstancingMode.Auto;
    /// <summary>Runs at least this long are drawn instanced in <see cref="InstancingMode.Auto"/>.</summary>
    public int instancingThreshold = 8;

    /// <summary>Share of the window's width and height the last frame's world was drawn at.</summary>
    public float LastRenderScale { get; private set; } = 1f;

    /// <summary>
    /// Share of the window's width and height the world is drawn at in <see cref="DrawToWindow"/>, scaled up
    /// smoothly to fill it (the interface is drawn over it at full size); 0 chooses it from
    /// <see cref="WorldPixelBudget"/>. Values are kept between <see cref="MinRenderScale"/> and 1.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = value <= 0f || float.IsNaN(value) ? 0f : Math.Clamp(value, MinRenderScale, 1f);
    }

    public const float MinRenderScale = 0.25f;

    /// <summary>
    /// Pixels the world may fill per frame when <see cref="RenderScale"/> is automatic: a 540 × 960 picture, what
    /// software rendering on this class of machine draws well inside a 60 Hz frame with the interface on top.
    /// </summary>
    public int WorldPixelBudget { get; set; } = 540 * 960;

    float _renderScale;
    RenderTexture2D _scaled;

    /// <summary>Counts of the last frame.</summary>
    public RenderStats stats;

    /// <summary>Draws through the runtime's main camera; without one the screen is cleared to the fog colour.</summary>
    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        var world = RenderWorld.Of(runtime);
        var cam = world.mainCamera;
        if (cam == null)
        {
            Rlgl.DrawRenderBatchActive();
            var c = world.settings.fogColor;
            Rlgl.ClearColor(B(c.r), B(c.g), B(c.b), 255);
            Rlgl.ClearScreenBuffers();
            stats = default;
            Warm(world);
            return;
        }
        Draw(world, cam, screenWidth, screenHeight);
    }

    public void Draw(RenderWorld world, Camera camera, int screenWidth, int screenHeight)
    {
        EnsureLoaded();
        _frame++;
        stats = default;
        _settings = world.settings;
        UploadSeen(world);
        Rlgl.DrawRenderBatchActive();

        float aspect = screenHeight > 0 ? screenWidth / (float)screenHeight : 1f;
        var rot = camera.transform.rotation;
        _camPos = camera.transform.position;
        _camForward = Vector3.Transform(Vector3.UnitZ, rot);
        _camRight = Vector3.Transform(Vector3.UnitX, rot);
        _camUp = Vector3.Transform(Vector3.UnitY, rot);
        _curve = _settings.activeCurve;
        _fog = _settings.fog && (features & RenderFeatures.Fog) != 0;
        var proj = Projection(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        _tanHalfFov = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        _pictureHeight = screenHeight;
        var view = ViewMatrix(_camPos, rot);
        _viewProj = view * proj;

        bool sky = camera.clear == CameraClear.Sky;
        bool drawSky = sky && _settings.sky && (features & RenderFeatures.Sky) != 0;
        // the painted sky below the horizon is one flat colour: the clear gives it for nothing
        var bg = drawSky && _settings.skyTexture == null ? _settings.skyHorizonColor * PaintedBelowHorizon : camera.backgroundColor;
        Rlgl.ClearColor(B(bg.r), B(bg.g), B(bg.b), 255);
        Rlgl.ClearScreenBuffers();

        Collect(world, camera, aspect);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        DrawOpaque();
        // Sky and city ring go on the far plane after the opaque meshes, so the depth test spares every pixel a
        // building or the road already covers; in software rendering that fill is most of their cost.
        if (drawSky) DrawSky(rot, camera.fieldOfView, aspect);
        if (sky && _settings.drawBackdrop && (features & RenderFeatures.Backdrop) != 0) DrawBackdrop();
        if (_transparentCount > 0) DrawTransparent();
        // blob shadows and particles share one batch, so the raster threads are waited on once, not twice
        bool begun = false;
        if (_shadowCount > 0) AddShadows(ref begun);
        if ((features & RenderFeatures.Particles) != 0) AddParticles(world, camera, ref begun);
        if (begun)
        {
            FlushQuads();
            Rlgl.EnableDepthMask();
        }
        Restore();
    }

    /// <summary>
    /// Draws the world to the window at the render scale: straight onto the screen at full size, otherwise into a
    /// smaller picture that is then stretched over the window. Call between BeginDrawing and EndDrawing, before the UI.
    /// </summary>
    public void DrawToWindow(Runtime runtime, int screenWidth, int screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        int w = Math.Max(1, (int)MathF.Round(screenWidth * scale)), h = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (w >= screenWidth || h >= screenHeight)
        {
            LastRenderScale = 1f;
            Draw(runtime, screenWidth, screenHeight);
            return;
        }
        LastRenderScale = scale;
        if (_scaled.Id == 0 || _scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_scaled.Id != 0) RL.UnloadRenderTexture(_scaled);
            _scaled = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_scaled);
        Draw(runtime, w, h);
        RL.EndTextureMode();
        // a render texture's rows run bottom to top
        var keep = stats;
        RL.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        stats = keep;
        stats.drawCalls++;
        stats.triangles += 2;
    }

    /// <summary>The render scale a window of this size gets.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (_renderScale > 0f) return _renderScale;
        double pixels = (double)screenWidth * screenHeight;
        if (pixels <= WorldPixelBudget || pixels <= 0) return 1f;
        return Math.Clamp((float)Math.Sqrt(WorldPixelBudget / pixels), MinRenderScale, 1f);
    }

    /// <summary>
    /// The least a frame of this picture can cost here: the screen cleared and one full-screen pass of the lit
    /// shader, textured, lit and fogged, with depth test and write as a mesh has. Measured beside the frame.
    /// </summary>
    public void DrawFloor(int screenWidth, int screenHeight)
    {
        EnsureLoaded();
        _frame++;
        Rlgl.DrawRenderBatchActive();
        var bg = _settings.fogColor;
        Rlgl.ClearColor(B(bg.r), B(bg.g), B(bg.b), 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        var p = _lit!;
        p.program.Use();
        // clip space straight through: no camera, no bend
        GlProgram.SetMatrix(p.viewProj, Matrix4x4.Identity);
        GlProgram.SetMatrix(p.model, Matrix4x4.Identity);
        GlProgram.Set(p.camPos, new Vector3(0f, 0f, -20f));
        GlProgram.Set(p.curve, Vector4.Zero);
        GlProgram.Set(p.curveMax, CurvedWorld.Unlimited);
        GlProgram.Set(p.fogRange, new Vector2(_settings.fogStartDistance, _settings.fogEndDistance));
        GlProgram.Set(p.sunDir, Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)));
        GlProgram.Set(p.sunColor, Rgb(_settings.sunColor));
        GlProgram.Set(p.ambient, Rgb(_settings.ambientLight));
        GlProgram.SetSampler(p.texture, 0);
        GlProgram.Set(p.colDiffuse, Vector4.One);
        GlProgram.Set(p.emission, Vector4.Zero);
        GlProgram.Set(p.lighting, Vector4.Zero);
        var f = _settings.fogColor;
        GlProgram.Set(p.fogColor, new Vector4(f.r, f.g, f.b, 1f));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(_skyline, TextureSampling.World));
        p.frame = -1;
        // the frame's own counts stay as they were
        var keep = stats;
        DrawMesh(_floorQuad!);
        stats = keep;
        Restore();
    }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into <paramref name="view"/>, a rectangle of the window (pixels, origin
    /// top left), inside <paramref name="clip"/>, over what the frame already holds: only the depth is cleared there. Models on show, not the street: no sky, city ring,
    /// fog, bend or particles.
    /// </summary>
    public void DrawView(RenderWorld world, Camera camera, Rectangle view, Rectangle clip, int screenWidth, int screenHeight)
    {
        if (view.Width < 1f || view.Height < 1f || clip.Width < 1f || clip.Height < 1f) return;
        EnsureLoaded();
        _frame++;
        _settings = world.settings;
        UploadSeen(world);
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts rows from the bottom
        Rlgl.Viewport((int)MathF.Round(view.X), (int)MathF.Round(screenHeight - view.Y - view.Height), (int)MathF.Round(view.Width), (int)MathF.Round(view.Height));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(clip.X), (int)MathF.Floor(screenHeight - clip.Y - clip.Height), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

        float aspect = view.Width / view.Height;
        var rot = camera.transform.rotation;
        _camPos = camera.transform.position;
        _camForward = Vector3.Transform(Vector3.UnitZ, rot);
        _camRight = Vector3.Transform(Vector3.UnitX, rot);
        _camUp = Vector3.Transform(Vector3.UnitY, rot);
        _curve = default;
        _fog = false;
        _viewProj = ViewMatrix(_camPos, rot) * Projection(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        // what a part covers is measured in this picture, not the street's
        _tanHalfFov = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        _pictureHeight = view.Height;

        // a depth-only clear: the interface under the view stays
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);

        Collect(world, camera, aspect);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        DrawOpaque();
        if (_transparentCount > 0) DrawTransparent();
        bool begun = false;
        if (_shadowCount > 0) AddShadows(ref begun);
        if (begun)
        {
            FlushQuads();
            Rlgl.EnableDepthMask();
        }
        Restore();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Frees everything on the GPU; call before the window closes.</summary>
    public void Unload()
    {
        foreach (var m in _meshes.Values) m.Release();
        _meshes.Clear();
        _hulls.Clear();
        if (_ownsTextures) _textures.Unload();
        else
        {
            // the window's table outlives this renderer: only what it made for itself goes
            if (_atlas != null) _textures.Release(_atlas);
            if (_skyline != null) _textures.Release(_skyline);
            if (_paintedSky != null) _textures.Release(_paintedSky);
        }
        _lit?.program.Unload();
        _litInstanced?.program.Unload();
        _unlit?.program.Unload();
        _quads?.Unload();
        _skyQuads?.Unload();
        _skyQuads = null;
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceBufferCapacity = 0;
        _lit = _litInstanced = null;
        _unlit = null;
        _quads = null;
        _loaded = 0;
        _ownWarmed = 0;
        _texturesWarmed = 0;
        if (_scaled.Id != 0) RL.UnloadRenderTexture(_scaled);
        _scaled = default;
    }

    /// <summary>Meshes and textures held on the GPU (for reports).</summary>
    public int MeshesOnGpu => _meshes.Count;
    public int TexturesOnGpu => _textures.Count;

    /// <summary>Frees the GPU copy of a mesh the game no longer uses; it is uploaded again if drawn later.</summary>
    public void Forget(Mesh mesh)
    {
        if (_meshes.Remove(mesh, out var g)) g.Release();
        foreach (var key in _hulls.Keys.Where(k => ReferenceEquals(k.mesh, mesh)).ToArray())
        {
            if (_meshes.Remove(_hulls[key].hull, out var hg)) hg.Release();
            _hulls.Remove(key);
        }
    }

    public void Forget(Texture texture) => _textures.Release(texture);

    /// <summary>Sends the meshes of renderers switched on since the last frame to the GPU, drawn or not, rims included.</summary>
    void UploadSeen(RenderWorld world)
    {
        if (!ReferenceEquals(world, _seenWorld)) { _seenWorld = world; _seenUploaded = _outlinesUploaded = 0; }
        var seen = world.meshesSeen;
        for (; _seenUploaded < seen.Count; _seenUploaded++)
            if (seen[_seenUploaded].vertexCount > 0) Gpu(seen[_seenUploaded]);
        var rims = world.outlinesSeen;
        for (; _outlinesUploaded < rims.Count; _outlinesUploaded++) Gpu(Hull(rims[_outlinesUploaded].mesh, rims[_outlinesUploaded].width));
    }

    void EnsureLoaded()
    {
        while (!LoadStep()) { }
    }

    /// <summary>The next piece of the renderer's own set-up; true once it is all done.</summary>
    bool LoadStep()
    {
        switch (_loaded)
        {
            case 0: _lit = new LitProgram(false); break;
            case 1: _litInstanced = new LitProgram(true); break;
            case 2: _unlit = new UnlitProgram(); break;
            case 3:
                _quads = new QuadBatch();
                _skyQuads = new QuadBatch(SkyColumns * SkyRows);
                _ringMesh = BuildRing(96, 4);
                _floorQuad = ScreenQuad();
                break;
            // the pictures are painted a frame each: each takes a while
            case 4: _atlas = ProceduralTextures.ParticleAtlas(); break;
            case 5: _skyline = ProceduralTextures.Skyline(); break;
            default: return true;
        }
        _loaded++;
        return false;
    }

    int _loaded;
    int _ownWarmed;
    int _texturesWarmed;

    /// <summary>
    /// Vertices sent to the GPU per frame while no world is drawn (the loading screen), so the first frame that
    /// draws one has its meshes there already.
    /// </summary>
    public int WarmVerticesPerFrame { get; set; } = 8_000;

    /// <summary>
    /// While the game shows no world: a frame's share of what its first world frame would otherwise do at once — a
    /// piece of the renderer's own set-up (its programs, its textures), else the meshes and the textures of
    /// renderers switched on since, up to <see cref="WarmVerticesPerFrame"/> and one texture a frame.
    /// </summary>
    void Warm(RenderWorld world)
    {
        if (!LoadStep()) return;
        // its own pictures, which the first world frame would send otherwise
        if (_ownWarmed < 2)
        {
            if (_textures.WarmForWorld(_ownWarmed == 0 ? _atlas! : _skyline!)) _ownWarmed++;
            return;
        }
        if (!ReferenceEquals(world, _seenWorld)) { _seenWorld = world; _seenUploaded = 0; _texturesWarmed = 0; }
        var seen = world.meshesSeen;
        int budget = WarmVerticesPerFrame;
        for (; _seenUploaded < seen.Count && budget > 0; _seenUploaded++)
        {
            var m = seen[_seenUploaded];
            if (m.vertexCount == 0) continue;
            budget -= m.vertexCount;
            Gpu(m);
        }
        var textures = world.texturesSeen;
        if (_texturesWarmed < textures.Count)
        {
            if (_textures.WarmForWorld(textures[_texturesWarmed])) _texturesWarmed++;
        }
        // the sky the world will open with, once its settings are there
        else if (budget > 0) _textures.WarmForWorld(SkyTexture(world.settings));
    }

    /// <summary>Two triangles covering clip space, facing the viewer.</summary>
    static Mesh ScreenQuad()
    {
        var b = new MeshBuilder();
        var n = new Vector3(0f, 0f, -1f);
        b.AddVertex(new Vector3(-1f, -1f, 0f), n, new Vector2(0f, 1f));
        b.AddVertex(new Vector3(1f, -1f, 0f), n, new Vector2(1f, 1f));
        b.AddVertex(new Vector3(1f, 1f, 0f), n, new Vector2(1f, 0f));
        b.AddVertex(new Vector3(-1f, 1f, 0f), n, new Vector2(0f, 0f));
        b.AddTriangle(0, 2, 1);
        b.AddTriangle(0, 3, 2);
        return b.Build("ScreenQuad");
    }

    static Mesh BuildRing(int segments, int repeats)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, a = t * MathF.Tau;
            var n = new Vector3(-MathF.Cos(a), 0, -MathF.Sin(a));
            b.AddVertex(new Vector3(MathF.Cos(a), 1f, MathF.Sin(a)), n, new Vector2(t * repeats, 0f));
            b.AddVertex(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), n, new Vector2(t * repeats, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int v = i * 2;
            b.AddTriangle(v, v + 2, v + 1);
            b.AddTriangle(v + 1, v + 2, v + 3);
        }
        return b.Build("CityRing");
    }

    // ---- matrices ----

    /// <summary>World to OpenGL eye space: the camera's inverse, then z flipped so it looks down −z.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var camWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(camWorld, out var view);
        return view * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL perspective (depth −1..1) in the row-vector convention.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    // ---- gathering ----

    void Collect(RenderWorld world, Camera camera, float aspect)
    {
        _opaqueCount = _transparentCount = _shadowCount = 0;
        var frustum = camera.GetFrustum(aspect);
        bool shadows = _settings.blobShadows && (features & RenderFeatures.BlobShadows) != 0;
        var list = world.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.mesh;
            var mat = r.material;
            if (mesh == null || mat == null || mesh.vertexCount == 0) continue;
            if (!camera.Draws(r.gameObject.layer)) continue;
            var model = r.transform.localToWorldMatrix;
            var wb = mesh.bounds.Transformed(model);
            var bent = CurvedWorld.BendBounds(wb, _camPos, _curve);
            if (!frustum.Intersects(bent))
            {
                stats.culled++;
                continue;
            }
            if (r.silhouetteMesh != null && _fog && mat.fog && !mat.transparent && NearestDistance(wb) >= _settings.fogEndDistance)
            {
                mesh = r.silhouetteMesh;
                if (mesh.vertexCount == 0) continue;
            }
            else if (r.lodMesh != null || r.farMesh != null)
            {
                mesh = r.MeshAt(PixelsHigh(wb))!;
                // a far version may leave nothing of this part
                if (mesh.vertexCount == 0) continue;
            }
            if (mat.transparent)
            {
                Grow(ref _transparent, _transparentCount);
                Grow(ref _transparentKeys, _transparentCount);
                _transparent[_transparentCount] = new DrawItem { mesh = mesh, material = mat, model = model };
                // Farthest first: sort ascending on the negated distance.
                _transparentKeys[_transparentCount] = mat.renderQueue * 1e6f - Vector3.DistanceSquared(wb.center, _camPos);
                _transparentCount++;
            }
            else
            {
                Grow(ref _opaque, _opaqueCount);
                Grow(ref _opaqueKeys, _opaqueCount);
                _opaque[_opaqueCount] = new DrawItem { mesh = mesh, material = mat, model = model };
                _opaqueKeys[_opaqueCount] = OpaqueKey(mat.renderQueue, Vector3.Dot(wb.center - _camPos, _camForward), mat.id, mesh.id);
                _opaqueCount++;
            }
            if (shadows && r.castBlobShadow) AddShadow(r, wb);
        }
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
    }

    /// <summary>Distance from the camera to the nearest point of a box; 0 inside it.</summary>
    float NearestDistance(in Bounds wb) => Vector3.Distance(Vector3.Clamp(_camPos, wb.min, wb.max), _camPos);

    /// <summary>About how many pixels of the picture's height a box covers, from its size and distance.</summary>
    float PixelsHigh(in Bounds wb)
    {
        float dist = MathF.Max(Vector3.Distance(wb.center, _camPos), 0.01f);
        return wb.extents.Length() * 2f / (dist * _tanHalfFov) * (_pictureHeight * 0.5f);
    }

    /// <summary>Depth of one band of the opaque order, in world units along the view.</summary>
    public const float DepthBand = 12f;

    /// <summary>
    /// Opaque order: render queue, then near to far in bands of <see cref="DepthBand"/>, so what is in front fills
    /// the depth buffer before what it hides; inside a band by material and mesh, so runs of one mesh stay together.
    /// </summary>
    public static ulong OpaqueKey(int renderQueue, float depth, int materialId, int meshId)
    {
        int band = Math.Clamp((int)(MathF.Max(depth, 0f) / DepthBand), 0, 255);
        return ((ulong)(ushort)(renderQueue + 32768) << 48) | ((ulong)(uint)band << 40) | (((ulong)(uint)materialId & 0xFFFFF) << 20) | ((uint)meshId & 0xFFFFF);
    }

    void AddShadow(MeshRenderer r, in Bounds wb)
    {
        float height = wb.min.Y - r.blobShadowGround;
        if (height < -0.5f) return;
        float half = r.blobShadowSize > 0 ? r.blobShadowSize * 0.5f : MathF.Max(wb.extents.X, wb.extents.Z) * 1.1f;
        float alpha = r.blobShadowOpacity * Math.Clamp(1f - MathF.Max(0f, height) / 10f, 0f, 1f);
        if (alpha <= 0.01f) return;
        Grow(ref _shadows, _shadowCount);
        _shadows[_shadowCount++] = new ShadowItem
        {
            center = new Vector3(wb.center.X, r.blobShadowGround + 0.04f, wb.center.Z),
            halfSize = half * (1f + MathF.Max(0f, height) * 0.06f),
            alpha = alpha,
        };
    }

    static void Grow<T>(ref T[] a, int count)
    {
        if (count < a.Length) return;
        Array.Resize(ref a, a.Length * 2);
    }

    // ---- passes ----

    void FrameUniforms(LitProgram p)
    {
        if (p.frame == _frame) return;
        p.frame = _frame;
        GlProgram.SetMatrix(p.viewProj, _viewProj);
        GlProgram.Set(p.camPos, _camPos);
        GlProgram.Set(p.curve, new Vector4(_curve.xBend, _curve.yBend, _curve.xBias, _curve.yBias));
        GlProgram.Set(p.curveMax, CurvedWorld.Unlimited);
        GlProgram.Set(p.fogRange, new Vector2(_settings.fogStartDistance, _settings.fogEndDistance));
        var s = _settings.sunDirection;
        GlProgram.Set(p.sunDir, s.LengthSquared() > 0 ? Vector3.Normalize(s) : -Vector3.UnitY);
        GlProgram.Set(p.sunColor, Rgb(_settings.sunColor));
        GlProgram.Set(p.ambient, Rgb(_settings.ambientLight));
        GlProgram.SetSampler(p.texture, 0);
    }

    void DrawOpaque()
    {
        if (_opaqueCount == 0) return;
        // Matrices of the runs drawn instanced go into one buffer, uploaded once.
        int instanced = 0;
        for (int i = 0; i < _opaqueCount;)
        {
            int j = RunEnd(i);
            if (UseInstancing(j - i))
            {
                while (_instanceData.Length < instanced + (j - i)) Array.Resize(ref _instanceData, _instanceData.Length * 2);
                for (int k = i; k < j; k++) _instanceData[instanced++] = _opaque[k].model;
            }
            i = j;
        }
        if (instanced > 0) UploadInstances(instanced);

        Material? current = null;
        LitProgram? program = null;
        int offset = 0;
        for (int i = 0; i < _opaqueCount;)
        {
            int j = RunEnd(i);
            int n = j - i;
            var item = _opaque[i];
            var wanted = UseInstancing(n) ? _litInstanced! : _lit!;
            if (wanted != program)
            {
                program = wanted;
                program.program.Use();
                FrameUniforms(program);
                current = null;
            }
            if (!ReferenceEquals(item.material, current))
            {
                current = item.material;
                ApplyMaterial(program, current);
            }
            var gpu = Gpu(item.mesh);
            if (gpu.IndexCount == 0) { i = j; continue; }
            Rlgl.EnableVertexArray(gpu.Vao);
            if (program == _litInstanced)
            {
                BindInstances(gpu, offset);
                Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, n);
                stats.triangles += gpu.IndexCount / 3 * n;
                offset += n;
                stats.instancedRuns++;
                stats.drawCalls++;
            }
            else
            {
                for (int k = i; k < j; k++)
                {
                    GlProgram.SetMatrix(program.model, _opaque[k].model);
                    Rlgl.DrawVertexArrayElements(0, gpu.IndexCount, null);
                    stats.drawCalls++;
                }
                stats.triangles += gpu.IndexCount / 3 * n;
            }
            stats.meshesDrawn += n;
            if (current.outlineWidth > 0f && (features & RenderFeatures.Outlines) != 0 && RimShows(i, j, current.outlineWidth))
            {
                DrawOutlines(program, current, item.mesh, i, n, offset - (program == _litInstanced ? n : 0));
                ApplyMaterial(program, current);
            }
            i = j;
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>A rim thinner than this many pixels of the picture is left out: it would only speckle what the fog is taking.</summary>
    public const float MinRimPixels = 0.5f;

    /// <summary>Whether the rim of any of a run's objects is at least <see cref="MinRimPixels"/> wide at its distance.</summary>
    bool RimShows(int first, int end, float width)
    {
        // the run's nearest object decides: runs stay whole, so instanced ones stay one call
        float nearest = float.MaxValue;
        for (int k = first; k < end; k++)
            nearest = MathF.Min(nearest, Vector3.Dot(_opaque[k].model.Translation - _camPos, _camForward));
        if (nearest <= 0.01f) return true;
        return width / (nearest * _tanHalfFov) * (_pictureHeight * 0.5f) >= MinRimPixels;
    }

    /// <summary>The rims of one run: its shell in the material's flat outline colour, with the run's own matrices.</summary>
    void DrawOutlines(LitProgram program, Material m, Mesh mesh, int first, int n, int instanceOffset)
    {
        var gpu = Gpu(Hull(mesh, m.outlineWidth));
        if (gpu.IndexCount == 0) return;
        GlProgram.Set(program.colDiffuse, Rgba(m.outline));
        GlProgram.Set(program.emission, Vector4.Zero);
        GlProgram.Set(program.lighting, new Vector4(1, 0, 0, 0));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.White);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableVertexArray(gpu.Vao);
        if (program == _litInstanced)
        {
            BindInstances(gpu, instanceOffset);
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, n);
            stats.drawCalls++;
        }
        else
        {
            for (int k = first; k < first + n; k++)
            {
                GlProgram.SetMatrix(program.model, _opaque[k].model);
                Rlgl.DrawVertexArrayElements(0, gpu.IndexCount, null);
                stats.drawCalls++;
            }
        }
        stats.triangles += gpu.IndexCount / 3 * n;
        stats.outlines += n;
    }

    Mesh Hull(Mesh mesh, float width)
    {
        if (_hulls.TryGetValue((mesh, width), out var h) && h.version == mesh.version) return h.hull;
        if (h.hull != null && _meshes.Remove(h.hull, out var old)) old.Release();
        var hull = OutlineHull.Build(mesh, width);
        _hulls[(mesh, width)] = (hull, mesh.version);
        return hull;
    }

    int RunEnd(int i)
    {
        var a = _opaque[i];
        int j = i + 1;
        while (j < _opaqueCount && ReferenceEquals(_opaque[j].mesh, a.mesh) && ReferenceEquals(_opaque[j].material, a.material)) j++;
        return j;
    }

    bool UseInstancing(int runLength) => instancing switch
    {
        InstancingMode.Always => true,
        InstancingMode.Never => false,
        _ => runLength >= instancingThreshold,
    };

    void UploadInstances(int count)
    {
        int bytes = count * sizeof(Matrix4x4);
        if (_instanceBufferCapacity < bytes)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            int cap = Math.Max(bytes, _instanceBufferCapacity * 2);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, cap, true);
            _instanceBufferCapacity = cap;
        }
        fixed (Matrix4x4* p = _instanceData) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, bytes, 0);
    }

    void BindInstances(GpuMesh gpu, int offset)
    {
        if (gpu.boundInstanceBuffer == _instanceBuffer && gpu.boundInstanceOffset == offset) return;
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (uint c = 0; c < 4; c++)
        {
            uint slot = GpuMesh.InstanceSlot + c;
            // Each row of the row-vector matrix becomes a column of the shader's matrix.
            Rlgl.SetVertexAttribute(slot, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), offset * sizeof(Matrix4x4) + (int)c * 16);
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        gpu.boundInstanceBuffer = _instanceBuffer;
        gpu.boundInstanceOffset = offset;
    }

    void ApplyMaterial(LitProgram p, Material m)
    {
        GlProgram.Set(p.colDiffuse, Rgba(m.color));
        GlProgram.Set(p.emission, Rgba(m.emission));
        GlProgram.Set(p.lighting, new Vector4(m.unlit ? 1 : 0, m.doubleSided ? 1 : 0, 0, 0));
        var f = _settings.fogColor;
        GlProgram.Set(p.fogColor, new Vector4(f.r, f.g, f.b, _fog && m.fog ? 1 : 0));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(m.texture, TextureSampling.World));
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    GpuMesh Gpu(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var g))
        {
            g = new GpuMesh();
            _meshes[mesh] = g;
        }
        if (g.Version != mesh.version)
        {
            g.Upload(mesh, ref _colorScratch);
            stats.uploads++;
        }
        return g;
    }

    void DrawTransparent()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        var p = _lit!;
        p.program.Use();
        FrameUniforms(p);
        Material? current = null;
        for (int i = _transparentCount - 1; i >= 0; i--)
        {
            var item = _transparent[i];
            if (!ReferenceEquals(item.material, current))
            {
                current = item.material;
                ApplyMaterial(p, current);
            }
            var gpu = Gpu(item.mesh);
            if (gpu.IndexCount == 0) continue;
            Rlgl.EnableVertexArray(gpu.Vao);
            GlProgram.SetMatrix(p.model, item.model);
            Rlgl.DrawVertexArrayElements(0, gpu.IndexCount, null);
            stats.triangles += gpu.IndexCount / 3;
            stats.drawCalls++;
            stats.meshesDrawn++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
    }

    void UseUnlit(in Matrix4x4 viewProj, in Matrix4x4 model, bool bend, float bendLimit, Color color, Vector4 mode, bool atFar)
    {
        var u = _unlit!;
        u.program.Use();
        GlProgram.SetMatrix(u.viewProj, viewProj);
        GlProgram.SetMatrix(u.model, model);
        GlProgram.Set(u.camPos, bend ? _camPos : Vector3.Zero);
        var k = bend ? _curve : default;
        GlProgram.Set(u.curve, new Vector4(k.xBend, k.yBend, k.xBias, k.yBias));
        GlProgram.Set(u.curveMax, bendLimit);
        var f = _settings.fogColor;
        GlProgram.Set(u.fogColor, new Vector4(f.r, f.g, f.b, _fog ? 1 : 0));
        GlProgram.Set(u.fogRange, new Vector2(_settings.fogStartDistance, _settings.fogEndDistance));
        GlProgram.Set(u.colDiffuse, Rgba(color));
        GlProgram.Set(u.mode, mode);
        GlProgram.Set(u.atFar, atFar ? 1f : 0f);
        GlProgram.SetSampler(u.texture, 0);
    }

    /// <summary>What the painted sky's lower half is, as a share of its horizon colour.</summary>
    public const float PaintedBelowHorizon = 0.97f;
    const int SkyColumns = 12, SkyRows = 8;

    /// <summary>The sky's picture: the world's own, else one painted from its colours (again when they change).</summary>
    Texture SkyTexture(RenderSettings s)
    {
        if (s.skyTexture != null) return s.skyTexture;
        if (_paintedSky == null || _paintedTop != s.skyTopColor || _paintedHorizon != s.skyHorizonColor)
        {
            if (_paintedSky != null) _textures.Release(_paintedSky);
            _paintedSky = ProceduralTextures.Sky(s.skyTopColor, s.skyHorizonColor);
            _paintedTop = s.skyTopColor;
            _paintedHorizon = s.skyHorizonColor;
        }
        return _paintedSky;
    }

    /// <summary>
    /// The sky dome as the camera sees it: a coarse grid over the part of the screen above the horizon, each corner
    /// given the dome's texture coordinate for its direction, so the picture is the dome's at a fraction of its
    /// triangles and of the pixels it rasterises. What lies below the horizon is the clear colour.
    /// </summary>
    void DrawSky(Quaternion rot, float fovDegrees, float aspect)
    {
        var s = _settings;
        var tex = SkyTexture(s);
        float ty = MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f), tx = ty * aspect;
        var right = Vector3.Transform(Vector3.UnitX, rot) * tx;
        var up = Vector3.Transform(Vector3.UnitY, rot) * ty;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        // lowest screen height of the horizon across the screen (a little under it, for the texture's soft edge)
        float bottom = -1f;
        if (s.skyTexture == null && up.Y > 1e-4f)
        {
            float left = -(-right.Y + forward.Y) / up.Y, rightEdge = -(right.Y + forward.Y) / up.Y;
            bottom = Math.Clamp(MathF.Min(left, rightEdge) - 0.05f, -1f, 1f);
            if (bottom >= 1f) return;
        }
        // the dome's own turn, undone on the directions
        var undo = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.skyRotation * Mathf.Deg2Rad);
        for (int r = 0; r <= SkyRows; r++)
        {
            float y = bottom + (1f - bottom) * r / SkyRows;
            float lastU = 0f;
            for (int c = 0; c <= SkyColumns; c++)
            {
                float x = -1f + 2f * c / SkyColumns;
                var d = Vector3.Normalize(Vector3.Transform(forward + right * x + up * y, undo));
                float u = MathF.Atan2(d.Z, d.X) / MathF.Tau;
                if (u < 0f) u += 1f;
                // keep each row's u continuous across the texture's seam; it wraps
                if (c == 0 && r > 0) lastU = _skyUv[(r - 1) * (SkyColumns + 1)].X;
                if (c > 0 || r > 0)
                {
                    while (u - lastU > 0.5f) u -= 1f;
                    while (lastU - u > 0.5f) u += 1f;
                }
                lastU = u;
                int i = r * (SkyColumns + 1) + c;
                _skyPos[i] = new Vector3(x, y, 0f);
                _skyUv[i] = new Vector2(u, 0.5f - d.Y * 0.5f);
            }
        }
        var q = _skyQuads!;
        uint white = QuadBatch.Pack(1, 1, 1, 1);
        for (int r = 0; r < SkyRows; r++)
            for (int c = 0; c < SkyColumns; c++)
            {
                int a0 = r * (SkyColumns + 1) + c, a1 = a0 + 1, b0 = a0 + SkyColumns + 1, b1 = b0 + 1;
                q.Add(_skyPos[a0], _skyUv[a0], _skyPos[a1], _skyUv[a1], _skyPos[b1], _skyUv[b1], _skyPos[b0], _skyUv[b0], white);
            }
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // corners are in clip space already
        UseUnlit(Matrix4x4.Identity, Matrix4x4.Identity, false, CurvedWorld.Unlimited, Color.white, new Vector4(0, 0, 0, 0), true);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(tex, TextureSampling.World));
        stats.triangles += q.Count * 2;
        stats.drawCalls += q.Flush();
        Rlgl.EnableDepthMask();
    }

    void DrawBackdrop()
    {
        var s = _settings;
        var m = s.backdropMaterial;
        if (m.color.a <= 0.001f) return;
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.CreateScale(s.backdropRadius, s.backdropHeight, s.backdropRadius)
            * Matrix4x4.CreateTranslation(_camPos.X, -s.backdropHeight * 0.55f, _camPos.Z);
        // The ring drops with the horizon as far as the fog reaches, not its full distance.
        UseUnlit(_viewProj, model, true, s.fogEndDistance, m.color, new Vector4(0, s.backdropHaze, 0, 0), true);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(m.texture ?? _skyline, TextureSampling.World));
        DrawMesh(_ringMesh!);
        Rlgl.EnableDepthMask();
    }

    void DrawMesh(Mesh mesh)
    {
        var g = Gpu(mesh);
        if (g.IndexCount == 0) return;
        Rlgl.EnableVertexArray(g.Vao);
        Rlgl.DrawVertexArrayElements(0, g.IndexCount, null);
        Rlgl.DisableVertexArray();
        stats.triangles += g.IndexCount / 3;
        stats.drawCalls++;
    }

    void BeginQuads()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        UseUnlit(_viewProj, Matrix4x4.Identity, true, CurvedWorld.Unlimited, Color.white, new Vector4(1, -1, 0, 0), false);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(_atlas, TextureSampling.World));
    }

    void FlushQuads()
    {
        stats.triangles += _quads!.Count * 2;
        stats.drawCalls += _quads.Flush();
    }

    void AddShadows(ref bool begun)
    {
        if (!begun) { BeginQuads(); begun = true; }
        var q = _quads!;
        var uv = Cell(ParticleShape.SoftDot);
        for (int i = 0; i < _shadowCount; i++)
        {
            var s = _shadows[i];
            float h = s.halfSize;
            var c = s.center;
            if (q.Full) FlushQuads();
            q.Add(c + new Vector3(-h, 0, h), c + new Vector3(h, 0, h), c + new Vector3(h, 0, -h), c + new Vector3(-h, 0, -h), uv,
                QuadBatch.Pack(0, 0, 0, s.alpha));
        }
        stats.shadows = _shadowCount;
    }

    static Vector4 Cell(ParticleShape shape)
    {
        var (u, v, w, h) = ProceduralTextures.AtlasRect(shape);
        return new Vector4(u, v, w, h);
    }

    void AddParticles(RenderWorld world, Camera camera, ref bool begun)
    {
        var emitters = world.emitters;
        int budget = _settings.particleLimit;
        var q = _quads!;
        int drawn = 0;
        for (int e = 0; e < emitters.Count && drawn < budget; e++)
        {
            var em = emitters[e];
            if (em.aliveCount == 0 || !camera.Draws(em.gameObject.layer)) continue;
            if (!begun) { BeginQuads(); begun = true; }
            bool local = em.space == ParticleSpace.Local;
            var m = em.transform.localToWorldMatrix;
            var uv = Cell(em.shape);
            var ps = em.particles;
            for (int i = 0; i < ps.Length && drawn < budget; i++)
            {
                ref readonly var p = ref ps[i];
                em.Evaluate(p, out float size, out var col);
                if (size <= 0f || col.a <= 0.003f) continue;
                var pos = local ? Vector3.Transform(p.position, m) : p.position;
                float a = Math.Clamp(col.a, 0f, 1f);
                uint packed = QuadBatch.Pack(col.r * a, col.g * a, col.b * a, em.additive ? 0f : a);
                if (q.Full) FlushQuads();
                if (em.shape == ParticleShape.Streak)
                {
                    var vel = local ? Vector3.TransformNormal(p.velocity, m) : p.velocity;
                    var across = vel - Vector3.Dot(vel, _camForward) * _camForward;
                    float len = across.Length();
                    var dir = len > 1e-4f ? across / len : _camUp;
                    var side = Vector3.Normalize(Vector3.Cross(_camForward, dir)) * (size * 0.5f);
                    var half = dir * (size + vel.Length() * em.stretch) * 0.5f;
                    q.Add(pos - half - side, pos - half + side, pos + half + side, pos + half - side, uv, packed);
                }
                else
                {
                    float h = size * 0.5f, cs = MathF.Cos(p.rotation) * h, sn = MathF.Sin(p.rotation) * h;
                    var rx = _camRight * cs + _camUp * sn;
                    var uy = _camUp * cs - _camRight * sn;
                    q.Add(pos - rx + uy, pos + rx + uy, pos + rx - uy, pos - rx - uy, uv, packed);
                }
                drawn++;
            }
        }
        stats.particles = drawn;
    }

    static void Restore()
    {
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
    static Vector4 Rgba(Color c) => new(c.r, c.g, c.b, c.a);
    static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
