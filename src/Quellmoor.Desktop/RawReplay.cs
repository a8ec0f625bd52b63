/*
 * Walks the recorded list once and turns each Prim back into one Raylib or Rlgl call. Kind decides
 * what the numbered float, int and colour fields mean, so the argument order here must match the
 * way the frame was recorded. Blend, scissor, camera and matrix changes are entries of the list
 * like the shapes, so their begin and end entries have to be balanced within it.
 */
using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The draw bench's yardstick: a recorded frame drawn again with nothing but plain Raylib calls, in
/// the order the game made them. No sorting, culling or art lookups, so it is what the picture costs
/// the GL alone.
/// </summary>
public static class RawReplay
{
    public static void Draw(List<Prim> prims)
    {
        // List order matters: later shapes cover earlier ones, and each state change affects the
        // entries after it.
        for (int i = 0; i < prims.Count; i++)
        {
            var p = prims[i];
            // There is no default case, so a kind without an entry here is passed over silently.
            switch (p.Kind)
            {
                case PrimKind.Clear: Raylib.ClearBackground(p.C0); break;
                case PrimKind.BeginBlend: Raylib.BeginBlendMode((BlendMode)p.I0); break;
                case PrimKind.EndBlend: Raylib.EndBlendMode(); break;
                case PrimKind.BeginScissor: Raylib.BeginScissorMode(p.I0, p.I1, p.I2, p.I3); break;
                case PrimKind.EndScissor: Raylib.EndScissorMode(); break;
                // The fields are the camera's offset, target, rotation and zoom, in that order.
                case PrimKind.BeginMode2D: Raylib.BeginMode2D(new Camera2D(new Vector2(p.F0, p.F1), new Vector2(p.F2, p.F3), p.F4, p.F5)); break;
                case PrimKind.EndMode2D: Raylib.EndMode2D(); break;
                case PrimKind.Push: Rlgl.PushMatrix(); break;
                case PrimKind.Pop: Rlgl.PopMatrix(); break;
                case PrimKind.Translate: Rlgl.Translatef(p.F0, p.F1, p.F2); break;
                case PrimKind.Scale: Rlgl.Scalef(p.F0, p.F1, p.F2); break;
                // The angle in degrees comes first, then the axis to turn about.
                case PrimKind.Rotate: Rlgl.Rotatef(p.F0, p.F1, p.F2, p.F3); break;
                case PrimKind.Texture:
                    // Source rectangle, destination rectangle, origin and rotation take eleven
                    // floats, and C0 is the tint. The texture must still be loaded when the frame
                    // is replayed.
                    Raylib.DrawTexturePro(p.Tex, new Rectangle(p.F0, p.F1, p.F2, p.F3), new Rectangle(p.F4, p.F5, p.F6, p.F7), new Vector2(p.F8, p.F9), p.F10, p.C0);
                    break;
                case PrimKind.Sector: Raylib.DrawCircleSector(new Vector2(p.F0, p.F1), p.F2, p.F3, p.F4, p.I0, p.C0); break;
                // Inner radius comes before outer, then the start and end angles in degrees; I0 is
                // the segment count.
                case PrimKind.Ring: Raylib.DrawRing(new Vector2(p.F0, p.F1), p.F2, p.F3, p.F4, p.F5, p.I0, p.C0); break;
                case PrimKind.Poly: Raylib.DrawPoly(new Vector2(p.F0, p.F1), p.I0, p.F2, p.F3, p.C0); break;
                // Raylib culls triangles wound clockwise, so the corners must keep their recorded
                // order.
                case PrimKind.Triangle: Raylib.DrawTriangle(new Vector2(p.F0, p.F1), new Vector2(p.F2, p.F3), new Vector2(p.F4, p.F5), p.C0); break;
                case PrimKind.Line: Raylib.DrawLineEx(new Vector2(p.F0, p.F1), new Vector2(p.F2, p.F3), p.F4, p.C0); break;
                // F4 and F5 are the pivot, measured from the rectangle's own corner, about which
                // F6 turns it.
                case PrimKind.Rect: Raylib.DrawRectanglePro(new Rectangle(p.F0, p.F1, p.F2, p.F3), new Vector2(p.F4, p.F5), p.F6, p.C0); break;
                // The one kind that reads all four colours, one for each corner.
                case PrimKind.Gradient: Raylib.DrawRectangleGradientEx(new Rectangle(p.F0, p.F1, p.F2, p.F3), p.C0, p.C1, p.C2, p.C3); break;
                case PrimKind.Rounded: Raylib.DrawRectangleRounded(new Rectangle(p.F0, p.F1, p.F2, p.F3), p.F4, p.I0, p.C0); break;
                case PrimKind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(new Rectangle(p.F0, p.F1, p.F2, p.F3), p.F4, p.I0, p.F5, p.C0); break;
                case PrimKind.RectLines: Raylib.DrawRectangleLinesEx(new Rectangle(p.F0, p.F1, p.F2, p.F3), p.F4, p.C0); break;
            }
        }
    }
}
