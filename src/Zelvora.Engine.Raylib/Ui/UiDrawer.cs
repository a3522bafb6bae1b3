using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Ui;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using EngineColor = Zelvora.Engine.Mathematics.Color;
using EngineTexture = Zelvora.Engine.Rendering.Texture;

namespace Zelvora.Engine.Raylib.Ui;

/// <summary>
/// Draws every canvas of the scene, lowest sorting order first: each element over its parent, later siblings
/// over earlier ones; inactive objects and disabled graphics are skipped.
/// </summary>
public sealed class UiDrawer : IFrameLayer
{
    static readonly Comparison<(Canvas canvas, int seq)> s_bySorting = static (a, b) =>
    {
        int c = a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder);
        return c != 0 ? c : a.seq.CompareTo(b.seq);
    };

    readonly List<(Canvas canvas, int seq)> _canvases = new();
    readonly List<Graphic> _graphics = new();
    readonly List<(UiLabel label, float width, float height)> _warmLabels = new();
    readonly ConditionalWeakTable<Canvas, Warmed> _warmed = new();
    readonly Vector2[] _fan = new Vector2[FillGeometry.MaxRadialPoints];
    readonly GpuTextures _textures;
    int _screenHeight, _screenWidth;
    Runtime? _runtime;
    float _scale;

    /// <param name="textures">The window's GPU textures, shared with its world layers.</param>
    public UiDrawer(GpuTextures textures) { _textures = textures; }

    /// <summary>The scale and text renderer a canvas's labels were last made ready for.</summary>
    sealed class Warmed
    {
        public float scale = float.NaN;
        public ITextRenderer? text;
    }

    /// <summary>How labels are drawn; the built-in bitmap font until a better renderer is set.</summary>
    public ITextRenderer Text { get; set; } = new DefaultFontText();

    /// <summary>Draws the 3D pictures of model views; without one they stay empty.</summary>
    public IViewRenderer? Views { get; set; }

    /// <summary>Canvases drawn in the last frame.</summary>
    public int CanvasesDrawn { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        _runtime = runtime;
        _screenWidth = width;
        _canvases.Clear();
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        if (_canvases.Count > 1) _canvases.Sort(s_bySorting);
        _screenHeight = height;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i].canvas;
            canvas.Layout(width, height);
            _scale = canvas.scaleFactor;
            Warm(canvas);
            var rt = canvas.GetComponent<RectTransform>();
            _alpha = 1f;
            _mask = null;
            DrawTree(canvas.gameObject, rt != null ? rt.rect : new UiRect(0, 0, canvas.size.X, canvas.size.Y), true);
            if (_mask != null) { RL.EndScissorMode(); _mask = null; }
        }
        CanvasesDrawn = _canvases.Count;
        _canvases.Clear();
    }

    /// <summary>
    /// A canvas seen for the first time, or at a new scale: the glyphs of all its labels, hidden ones too, are made
    /// ready at once, so an effect or a bar shown mid-run draws from what is already there.
    /// </summary>
    void Warm(Canvas canvas)
    {
        var mark = _warmed.GetValue(canvas, static _ => new Warmed());
        if (mark.scale == _scale && ReferenceEquals(mark.text, Text)) return;
        mark.scale = _scale;
        mark.text = Text;
        var rt = canvas.GetComponent<RectTransform>();
        WarmTree(canvas.gameObject, rt != null ? rt.rect : new UiRect(0, 0, canvas.size.X, canvas.size.Y), true);
        Text.Warm(_warmLabels, _scale);
        _warmLabels.Clear();
    }

    // hidden parts are not laid out: their boxes come from their anchors, which is what a showing lays out
    void WarmTree(GameObject go, UiRect parentRect, bool isCanvasRoot)
    {
        var rt = go.GetComponent<RectTransform>();
        var rect = rt == null || isCanvasRoot ? parentRect : go.activeInHierarchy ? rt.rect : rt.Compute(parentRect);
        var label = go.GetComponent<UiLabel>();
        if (label != null) _warmLabels.Add((label, rect.width * _scale, rect.height * _scale));
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) WarmTree(t.GetChild(i).gameObject, rect, false);
    }

    void Collect(GameObject go)
    {
        if (!go.activeSelf || !go.alive) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled) _canvases.Add((canvas, _canvases.Count));
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    // group alpha of the subtree being drawn, and the clip of the innermost mask (screen pixels)
    float _alpha = 1f;
    Rectangle? _mask;

    void DrawTree(GameObject go, UiRect parentRect, bool isCanvasRoot)
    {
        if (!go.activeSelf) return;
        // a nested canvas is drawn in its own turn
        if (!isCanvasRoot && go.GetComponent<Canvas>() is { enabled: true }) return;
        var rt = go.GetComponent<RectTransform>();
        var rect = rt != null && !isCanvasRoot ? rt.rect : parentRect;
        float alphaBefore = _alpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            _alpha *= group.alpha;
            if (_alpha <= 0f) { _alpha = alphaBefore; return; }
        }
        // a turned element turns with its children about its pivot
        float turn = rt != null && !isCanvasRoot ? RectTransform.TurnOf(go.transform) : 0f;
        if (turn != 0f)
        {
            var pivot = rt!.PivotPoint;
            float px = pivot.X * _scale, py = _screenHeight - pivot.Y * _scale;
            Rlgl.PushMatrix();
            Rlgl.Translatef(px, py, 0f);
            // the canvas turns counter-clockwise for a positive angle; the window's y runs downward
            Rlgl.Rotatef(-turn, 0f, 0f, 1f);
            Rlgl.Translatef(-px, -py, 0f);
        }
        // drawn before descending, so one scratch list serves every depth
        go.GetComponents(_graphics);
        for (int i = 0; i < _graphics.Count; i++)
        {
            var c = _graphics[i];
            if (!c.enabled) continue;
            if (c is UiImage img) DrawImage(img, rect);
            else if (c is UiLabel label) DrawLabel(label, rect);
            else if (c is UiModelView view) DrawView(view, rect);
        }
        _graphics.Clear();
        var t = go.transform;
        var maskBefore = _mask;
        var mask = go.GetComponent<RectMask>();
        if (mask != null && mask.enabled) SetMask(Intersect(ToScreen(rect), maskBefore));
        for (int i = 0; i < t.childCount; i++) DrawTree(t.GetChild(i).gameObject, rect, false);
        if (mask != null && mask.enabled) SetMask(maskBefore);
        if (turn != 0f) Rlgl.PopMatrix();
        _alpha = alphaBefore;
    }

    void SetMask(Rectangle? clip)
    {
        _mask = clip;
        ApplyMask();
    }

    void ApplyMask()
    {
        if (_mask is Rectangle m)
            RL.BeginScissorMode((int)MathF.Floor(m.X), (int)MathF.Floor(m.Y), Math.Max(0, (int)MathF.Ceiling(m.Width)), Math.Max(0, (int)MathF.Ceiling(m.Height)));
        else RL.EndScissorMode();
    }

    static Rectangle Intersect(Rectangle a, Rectangle? b)
    {
        if (b is not Rectangle o) return a;
        float x0 = MathF.Max(a.X, o.X), y0 = MathF.Max(a.Y, o.Y);
        float x1 = MathF.Min(a.X + a.Width, o.X + o.Width), y1 = MathF.Min(a.Y + a.Height, o.Y + o.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // ---- images ----

    void DrawImage(UiImage img, UiRect r)
    {
        if (img.color.a * _alpha <= 0f || r.width <= 0f || r.height <= 0f) return;
        var tinted = img.color;
        tinted.a *= _alpha;
        var color = ToRaylib(tinted);
        var sprite = img.sprite;
        if (sprite != null && img.preserveAspect) r = FillGeometry.FitAspect(r, sprite.width, sprite.height);
        var fill = img.fillMethod;

        if (fill == ImageFill.Radial360)
        {
            int n = FillGeometry.Radial(r, img.fillAmount, _fan);
            if (n == 0) return;
            DrawFan(n, r, sprite, color);
            return;
        }

        var part = FillGeometry.Linear(r, fill, fill == ImageFill.None ? 1f : img.fillAmount);
        if (part.width <= 0f || part.height <= 0f) return;

        if (sprite != null)
        {
            var tex = _textures.ForInterface(sprite);
            // the sprite's rows run top to bottom, canvas y runs bottom to top
            float u0 = (part.x - r.x) / r.width, u1 = (part.xMax - r.x) / r.width;
            float v0 = 1f - (part.yMax - r.y) / r.height, v1 = 1f - (part.y - r.y) / r.height;
            var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
            RL.DrawTexturePro(tex, src, ToScreen(part), Vector2.Zero, 0f, color);
            return;
        }

        if (img.cornerRadius <= 0f)
        {
            RL.DrawRectangleRec(ToScreen(part), color);
            return;
        }
        var full = ToScreen(r);
        float roundness = Math.Clamp(2f * img.cornerRadius / MathF.Min(r.width, r.height), 0f, 1f);
        if (fill == ImageFill.None || (part.width >= r.width && part.height >= r.height))
        {
            RL.DrawRectangleRounded(full, roundness, 0, color);
            return;
        }
        // a partly filled rounded bar keeps its rounded outline, cut at the fill
        var clip = Intersect(ToScreen(part), _mask);
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        RL.DrawRectangleRounded(full, roundness, 0, color);
        ApplyMask();
    }

    void DrawFan(int n, UiRect r, EngineTexture? sprite, Color color)
    {
        uint texId;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null) texId = _textures.Get(sprite, TextureSampling.Interface);
        else
        {
            var shapes = RL.GetShapesTexture();
            var sr = RL.GetShapesTextureRectangle();
            texId = shapes.Id;
            // sample the middle of the shapes texture's white patch
            u0 = u1 = (sr.X + sr.Width / 2f) / shapes.Width;
            v0 = v1 = (sr.Y + sr.Height / 2f) / shapes.Height;
        }
        Rlgl.CheckRenderBatchLimit((n - 2) * 3);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = _fan[0];
        for (int i = 1; i + 1 < n; i++)
        {
            // screen y runs downward, so this order is counter-clockwise on screen
            Vertex(c, r, u0, v0, u1, v1);
            Vertex(_fan[i + 1], r, u0, v0, u1, v1);
            Vertex(_fan[i], r, u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(Vector2 p, UiRect r, float u0, float v0, float u1, float v1)
    {
        float fu = (p.X - r.x) / r.width, fv = 1f - (p.Y - r.y) / r.height;
        Rlgl.TexCoord2f(u0 + (u1 - u0) * fu, v0 + (v1 - v0) * fv);
        Rlgl.Vertex2f(p.X * _scale, _screenHeight - p.Y * _scale);
    }

    // ---- model views ----

    void DrawView(UiModelView view, UiRect r)
    {
        var camera = view.camera;
        if (Views == null || _runtime == null || camera == null || !camera.gameObject.activeInHierarchy || _alpha <= 0f) return;
        if (r.width <= 0f || r.height <= 0f) return;
        var frame = ToScreen(r);
        var clip = Intersect(frame, _mask);
        if (clip.Width < 1f || clip.Height < 1f) return;
        Views.DrawView(_runtime, camera, frame, clip, _screenWidth, _screenHeight);
        // the view leaves no scissor behind; the mask around it comes back
        if (_mask != null) ApplyMask();
    }

    // ---- labels ----

    void DrawLabel(UiLabel label, UiRect r)
    {
        if (label.color.a * _alpha <= 0f || string.IsNullOrEmpty(label.text)) return;
        var s = ToScreen(r);
        if (_alpha >= 1f)
        {
            Text.DrawLabel(label, s.X, s.Y, s.Width, s.Height, _scale);
            return;
        }
        // a fading group: the label is drawn with its alpha scaled, then given its own colour back
        var own = label.color;
        var faded = own;
        faded.a *= _alpha;
        label.color = faded;
        Text.DrawLabel(label, s.X, s.Y, s.Width, s.Height, _scale);
        label.color = own;
    }

    // ---- conversions ----

    /// <summary>Canvas rectangle (origin bottom left) to window pixels (origin top left).</summary>
    Rectangle ToScreen(UiRect r) =>
        new(r.x * _scale, _screenHeight - (r.y + r.height) * _scale, r.width * _scale, r.height * _scale);

    public static Color ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
