using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Every draw the window makes on screen goes through here on its way to Raylib. It counts what the
/// GL batch does with them (draw calls, flushes, texture switches, by the batch's own rules), and on
/// request records one frame's list of primitives so the draw bench can replay the same picture with
/// plain Raylib calls. Draws into a cache texture (between BeginTextureMode and EndTextureMode) pass
/// straight through and are neither counted nor recorded.
/// On screen everything is drawn premultiplied: a caller's straight-alpha or additive blending is
/// kept by premultiplying its colours (additive ones with no alpha), so the blending never changes
/// in a frame and never flushes the batch. Every texture drawn on screen holds premultiplied texels
/// (the sprite atlas, the shapes texel, and the glyph copies of <see cref="GlyphRuns"/>).
/// </summary>
public static class Gfx
{
    // The batch's limits: its vertex buffer holds 8192 quads, and it flushes at 256 draw calls.
    private const int BatchVertices = 8192 * 4;
    private const int BatchDrawCalls = 256;

    private static uint _shapesTexture, _defaultTexture;
    private static Texture2D _ownShapes, _screenShapes;
    private static Rectangle _ownShapesRect, _screenShapesRect;
    private static bool _shapesMoved;
    private static uint _tex;
    private static int _mode = -1;
    private static int _verts;
    private static int _callsInBatch;
    // The blending the caller asked for, and the one GL has.
    private static BlendMode _logical = BlendMode.Alpha;
    private static BlendMode _physical = BlendMode.Alpha;
    private static bool _mapped;
    private static int _textureDepth;

    /// <summary>True while drawing into a cache texture.</summary>
    public static bool InTextureMode => _textureDepth > 0;

    /// <summary>Counted since <see cref="BeginDrawing"/>.</summary>
    public static int DrawCalls, Flushes, TextureSwitches, Quads;

    /// <summary>The last finished frame's counts.</summary>
    public static FrameCounts Last;

    /// <summary>While set, every counted draw is appended here as well.</summary>
    public static List<Prim>? Recording;

    private const int ModeQuads = 7, ModeTriangles = 4;

    /// <summary>Frames begun so far.</summary>
    public static int FrameNumber;

    public static void BeginDrawing()
    {
        FrameNumber++;
        if (_shapesTexture == 0) _shapesTexture = Raylib.GetShapesTexture().Id;
        if (_defaultTexture == 0) _defaultTexture = Rlgl.GetTextureIdDefault();
        DrawCalls = Flushes = TextureSwitches = Quads = 0;
        _verts = 0;
        _callsInBatch = 0;
        _mode = -1;
        _tex = 0;
        Raylib.BeginDrawing();
        SetPhysical(BlendMode.AlphaPremultiply);
        SetLogical(BlendMode.Alpha);
    }

    public static void EndDrawing()
    {
        Flush();
        Last = new FrameCounts(DrawCalls, Flushes, TextureSwitches, Quads);
        Raylib.EndDrawing();
    }

    private static bool Counting => _textureDepth == 0;

    private static void Flush()
    {
        if (_verts > 0) Flushes++;
        _verts = 0;
        _callsInBatch = 0;
        _mode = -1;
    }

    // One primitive of `verts` vertices on texture `tex` in GL mode `mode`, as the batch takes it.
    private static void Add(uint tex, int mode, int verts)
    {
        if (_verts + verts >= BatchVertices) Flush();
        if (tex != _tex) { TextureSwitches++; _tex = tex; NewCall(mode); }
        else if (mode != _mode || _callsInBatch == 0) NewCall(mode);
        _verts += verts;
        if (mode == ModeQuads) Quads += verts / 4;
    }

    private static void NewCall(int mode)
    {
        if (_callsInBatch >= BatchDrawCalls) Flush();
        _mode = mode;
        _callsInBatch++;
        DrawCalls++;
    }

    private static void Rec(in Prim p)
    {
        if (Counting) Recording?.Add(p);
    }

    private static int CircleSegments(float r, float start, float end, int segments)
    {
        if (segments >= 4) return segments;
        float th = MathF.Acos(2 * MathF.Pow(1 - 0.5f / MathF.Max(r, 0.5f), 2) - 1);
        int s = (int)((end - start) * MathF.Ceiling(2 * MathF.PI / th) / 360);
        return s <= 0 ? 4 : s;
    }

    // ---- state ----

    public static void ClearBackground(Color c)
    {
        Rec(new Prim { Kind = PrimKind.Clear, C0 = c });
        Raylib.ClearBackground(c);
    }

    public static void BeginBlendMode(BlendMode mode)
    {
        if (!Counting) { _physical = mode; Raylib.BeginBlendMode(mode); return; }
        SetLogical(mode);
        SetPhysical(_mapped || mode == BlendMode.AlphaPremultiply ? BlendMode.AlphaPremultiply : mode);
    }

    public static void EndBlendMode()
    {
        if (!Counting) { _physical = BlendMode.Alpha; Raylib.EndBlendMode(); return; }
        SetLogical(BlendMode.Alpha);
        SetPhysical(BlendMode.AlphaPremultiply);
    }

    private static void SetLogical(BlendMode mode)
    {
        _logical = mode;
        _mapped = mode is BlendMode.Alpha or BlendMode.Additive;
    }

    private static void SetPhysical(BlendMode mode)
    {
        if (mode == _physical) return;
        Flush();
        _physical = mode;
        Rec(new Prim { Kind = PrimKind.BeginBlend, I0 = (int)mode });
        Raylib.BeginBlendMode(mode);
    }

    // A straight colour premultiplied for the premultiplied blending; additive keeps no alpha.
    private static Color T(Color c)
    {
        if (!_mapped || _textureDepth > 0) return c;
        int a = c.A;
        return new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255),
            _logical == BlendMode.Additive ? (byte)0 : (byte)a);
    }

    public static void BeginScissorMode(int x, int y, int w, int h)
    {
        if (Counting) { Flush(); Rec(new Prim { Kind = PrimKind.BeginScissor, I0 = x, I1 = y, I2 = w, I3 = h }); }
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static void EndScissorMode()
    {
        if (Counting) { Flush(); Rec(new Prim { Kind = PrimKind.EndScissor }); }
        Raylib.EndScissorMode();
    }

    public static void BeginMode2D(Camera2D cam)
    {
        if (Counting)
        {
            Flush();
            Rec(new Prim { Kind = PrimKind.BeginMode2D, F0 = cam.Offset.X, F1 = cam.Offset.Y, F2 = cam.Target.X, F3 = cam.Target.Y, F4 = cam.Rotation, F5 = cam.Zoom });
        }
        Raylib.BeginMode2D(cam);
    }

    public static void EndMode2D()
    {
        if (Counting) { Flush(); Rec(new Prim { Kind = PrimKind.EndMode2D }); }
        Raylib.EndMode2D();
    }

    /// <summary>
    /// Shapes draw with these white texels from now on (a block in the sprite atlas, so shapes and
    /// sprites need no texture switch); drawing into a cache texture goes back to Raylib's own.
    /// </summary>
    public static void UseShapesTexture(Texture2D texture, Rectangle rect)
    {
        if (!_shapesMoved)
        {
            _ownShapes = Raylib.GetShapesTexture();
            _ownShapesRect = Raylib.GetShapesTextureRectangle();
            _shapesMoved = true;
        }
        _screenShapes = texture;
        _screenShapesRect = rect;
        Raylib.SetShapesTexture(texture, rect);
        _shapesTexture = texture.Id;
    }

    public static void BeginTextureMode(RenderTexture2D rt)
    {
        // A page must not be read while it is drawn into.
        if (_textureDepth++ == 0 && _shapesMoved) Raylib.SetShapesTexture(_ownShapes, _ownShapesRect);
        Raylib.BeginTextureMode(rt);
    }

    public static void EndTextureMode()
    {
        Raylib.EndTextureMode();
        if (--_textureDepth == 0 && _shapesMoved) Raylib.SetShapesTexture(_screenShapes, _screenShapesRect);
    }

    public static void PushMatrix() { Rec(new Prim { Kind = PrimKind.Push }); Rlgl.PushMatrix(); }
    public static void PopMatrix() { Rec(new Prim { Kind = PrimKind.Pop }); Rlgl.PopMatrix(); }

    public static void Translatef(float x, float y, float z)
    {
        Rec(new Prim { Kind = PrimKind.Translate, F0 = x, F1 = y, F2 = z });
        Rlgl.Translatef(x, y, z);
    }

    public static void Scalef(float x, float y, float z)
    {
        Rec(new Prim { Kind = PrimKind.Scale, F0 = x, F1 = y, F2 = z });
        Rlgl.Scalef(x, y, z);
    }

    public static void Rotatef(float a, float x, float y, float z)
    {
        Rec(new Prim { Kind = PrimKind.Rotate, F0 = a, F1 = x, F2 = y, F3 = z });
        Rlgl.Rotatef(a, x, y, z);
    }

    // ---- primitives ----

    public static void DrawTexturePro(Texture2D tex, Rectangle src, Rectangle dest, Vector2 origin, float rot, Color tint)
    {
        tint = T(tint);
        if (Counting)
        {
            Add(tex.Id, ModeQuads, 4);
            Rec(new Prim { Kind = PrimKind.Texture, Tex = tex, F0 = src.X, F1 = src.Y, F2 = src.Width, F3 = src.Height, F4 = dest.X, F5 = dest.Y, F6 = dest.Width, F7 = dest.Height, F8 = origin.X, F9 = origin.Y, F10 = rot, C0 = tint });
        }
        Raylib.DrawTexturePro(tex, src, dest, origin, rot, tint);
    }

    public static void DrawCircleV(Vector2 c, float r, Color col) => DrawCircleSector(c, r, 0, 360, 36, col);

    public static void DrawCircleSector(Vector2 c, float r, float start, float end, int segments, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, (CircleSegments(r, start, end, segments) + 1) / 2 * 4);
            Rec(new Prim { Kind = PrimKind.Sector, F0 = c.X, F1 = c.Y, F2 = r, F3 = start, F4 = end, I0 = segments, C0 = col });
        }
        Raylib.DrawCircleSector(c, r, start, end, segments, col);
    }

    public static void DrawRing(Vector2 c, float inner, float outer, float start, float end, int segments, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, CircleSegments(outer, start, end, segments) * 4);
            Rec(new Prim { Kind = PrimKind.Ring, F0 = c.X, F1 = c.Y, F2 = inner, F3 = outer, F4 = start, F5 = end, I0 = segments, C0 = col });
        }
        Raylib.DrawRing(c, inner, outer, start, end, segments, col);
    }

    public static void DrawPoly(Vector2 c, int sides, float r, float rot, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, sides * 4);
            Rec(new Prim { Kind = PrimKind.Poly, F0 = c.X, F1 = c.Y, F2 = r, F3 = rot, I0 = sides, C0 = col });
        }
        Raylib.DrawPoly(c, sides, r, rot, col);
    }

    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, 4);
            Rec(new Prim { Kind = PrimKind.Triangle, F0 = a.X, F1 = a.Y, F2 = b.X, F3 = b.Y, F4 = c.X, F5 = c.Y, C0 = col });
        }
        Raylib.DrawTriangle(a, b, c, col);
    }

    public static void DrawLineEx(Vector2 a, Vector2 b, float thick, Color col)
    {
        col = T(col);
        if (Counting)
        {
            // Lines go as a triangle strip on GL's default texture.
            Add(_defaultTexture, ModeTriangles, 6);
            Rec(new Prim { Kind = PrimKind.Line, F0 = a.X, F1 = a.Y, F2 = b.X, F3 = b.Y, F4 = thick, C0 = col });
        }
        Raylib.DrawLineEx(a, b, thick, col);
    }

    public static void DrawRectangle(int x, int y, int w, int h, Color col) => DrawRectangleRec(new Rectangle(x, y, w, h), col);

    public static void DrawRectangleRec(Rectangle r, Color col) => DrawRectanglePro(r, Vector2.Zero, 0f, col);

    public static void DrawRectanglePro(Rectangle r, Vector2 origin, float rot, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, 4);
            Rec(new Prim { Kind = PrimKind.Rect, F0 = r.X, F1 = r.Y, F2 = r.Width, F3 = r.Height, F4 = origin.X, F5 = origin.Y, F6 = rot, C0 = col });
        }
        Raylib.DrawRectanglePro(r, origin, rot, col);
    }

    public static void DrawRectangleGradientEx(Rectangle r, Color a, Color b, Color c, Color d)
    {
        a = T(a); b = T(b); c = T(c); d = T(d);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, 4);
            Rec(new Prim { Kind = PrimKind.Gradient, F0 = r.X, F1 = r.Y, F2 = r.Width, F3 = r.Height, C0 = a, C1 = b, C2 = c, C3 = d });
        }
        Raylib.DrawRectangleGradientEx(r, a, b, c, d);
    }

    public static void DrawRectangleRounded(Rectangle r, float roundness, int segments, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, (4 * Math.Max(segments, 4) + 5) * 4);
            Rec(new Prim { Kind = PrimKind.Rounded, F0 = r.X, F1 = r.Y, F2 = r.Width, F3 = r.Height, F4 = roundness, I0 = segments, C0 = col });
        }
        Raylib.DrawRectangleRounded(r, roundness, segments, col);
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, int segments, float thick, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, (4 * Math.Max(segments, 4) + 4) * 4);
            Rec(new Prim { Kind = PrimKind.RoundedLines, F0 = r.X, F1 = r.Y, F2 = r.Width, F3 = r.Height, F4 = roundness, F5 = thick, I0 = segments, C0 = col });
        }
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thick, col);
    }

    public static void DrawRectangleLinesEx(Rectangle r, float thick, Color col)
    {
        col = T(col);
        if (Counting)
        {
            Add(_shapesTexture, ModeQuads, 16);
            Rec(new Prim { Kind = PrimKind.RectLines, F0 = r.X, F1 = r.Y, F2 = r.Width, F3 = r.Height, F4 = thick, C0 = col });
        }
        Raylib.DrawRectangleLinesEx(r, thick, col);
    }
}

/// <summary>What the GL batch did with one frame's draws.</summary>
public readonly record struct FrameCounts(int DrawCalls, int Flushes, int TextureSwitches, int Quads);

public enum PrimKind : byte
{
    Clear, BeginBlend, EndBlend, BeginScissor, EndScissor, BeginMode2D, EndMode2D, Push, Pop, Translate, Scale, Rotate,
    Texture, Sector, Ring, Poly, Triangle, Line, Rect, Gradient, Rounded, RoundedLines, RectLines,
}

/// <summary>One recorded draw: its kind and its arguments, as plain numbers.</summary>
public struct Prim
{
    public PrimKind Kind;
    public int I0, I1, I2, I3;
    public float F0, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10;
    public Color C0, C1, C2, C3;
    public Texture2D Tex;
}
