using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A 3-D line as a ribbon that turns its flat side to the camera and keeps its width in pixels:
/// each drawn point is widened by as many world units as the width covers at its depth. With
/// an end cap the ribbon stops where the cap's head begins, and the head is a second quad from
/// there to the last point. Texture u runs along (body: start 0 to head 1; head: base 0 to
/// tip 1), v across from one edge (0) to the other (1).
/// </summary>
internal static class LineQuads
{
    /// <summary>Builds the body (or the head) of a line; returns the texture it is drawn with, if its cap names one.</summary>
    public static Texture2D? Build(Line3D line, Camera camera, bool head, List<Vector3> drawn, List<EffectVertex> vertices)
    {
        line.GetDrawnPoints(drawn);
        if (drawn.Count < 2)
        {
            return null;
        }
        var cap = LineEndCaps.Of(line.World).Find(line.EndCap);
        var eye = camera.Transform.Position;
        var color = line.Color.ToColor32();
        var end = drawn[^1];
        var bodyCount = drawn.Count;
        var headBase = end;
        if (cap is not null)
        {
            var headLength = cap.HeadLength * WorldWidth(camera, end, line.Width);
            (bodyCount, headBase) = CutBack(drawn, headLength);
        }
        if (head)
        {
            if (cap is null)
            {
                return null;
            }
            var half = Side(end - headBase, eye - end) * (cap.HeadWidth * WorldWidth(camera, end, line.Width) / 2);
            Quad(vertices, headBase - half, headBase + half, end - half, end + half, color);
            return cap.HeadTexture;
        }

        var length = 0f;
        var total = PathLength(drawn, bodyCount, headBase);
        var previousSide = Vector3.Zero;
        EffectVertex previousLeft = default, previousRight = default;
        for (var i = 0; i < bodyCount; i++)
        {
            var point = i == bodyCount - 1 ? headBase : drawn[i];
            if (i > 0)
            {
                length += Vector3.Distance(point, drawn[i - 1]);
            }
            var along = (i == bodyCount - 1 ? headBase : drawn[Math.Min(i + 1, bodyCount - 1)]) - drawn[Math.Max(i - 1, 0)];
            var side = Side(along, eye - point);
            // seen end-on the ribbon has no side of its own; it keeps the last one
            if (side == Vector3.Zero)
            {
                side = previousSide;
            }
            previousSide = side;
            var half = side * (WorldWidth(camera, point, line.Width) / 2);
            var u = total > 0 ? length / total : 0;
            var left = new EffectVertex(point - half, new Vector2(u, 0), color);
            var right = new EffectVertex(point + half, new Vector2(u, 1), color);
            if (i > 0)
            {
                vertices.Add(previousLeft);
                vertices.Add(left);
                vertices.Add(right);
                vertices.Add(previousLeft);
                vertices.Add(right);
                vertices.Add(previousRight);
            }
            previousLeft = left;
            previousRight = right;
        }
        return cap?.LineTexture;
    }

    /// <summary>World units that a number of pixels covers at a point seen by the camera.</summary>
    static float WorldWidth(Camera camera, Vector3 point, float pixels)
    {
        var height = Math.Max(camera.PixelHeight, 1);
        if (camera.Orthographic)
        {
            return pixels * 2 * camera.OrthographicSize / height;
        }
        var depth = MathF.Max(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), camera.NearClipPlane);
        return pixels * 2 * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360) / height;
    }

    static Vector3 Side(Vector3 along, Vector3 toEye) => Vector3.Cross(along, toEye).Normalized();

    // walks back from the end until the head's length is used up; the body keeps the points
    // before that and ends at the head's base
    static (int BodyCount, Vector3 HeadBase) CutBack(List<Vector3> drawn, float headLength)
    {
        var left = headLength;
        for (var i = drawn.Count - 1; i > 0; i--)
        {
            var segment = Vector3.Distance(drawn[i], drawn[i - 1]);
            if (segment >= left)
            {
                var t = segment > 0 ? left / segment : 0;
                return (i + 1, Vector3.Lerp(drawn[i], drawn[i - 1], t));
            }
            left -= segment;
        }
        // a line shorter than its head is all head
        return (1, drawn[0]);
    }

    static float PathLength(List<Vector3> drawn, int count, Vector3 last)
    {
        var total = 0f;
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(i == count - 1 ? last : drawn[i], drawn[i - 1]);
        }
        return total;
    }

    static void Quad(List<EffectVertex> vertices, Vector3 baseLeft, Vector3 baseRight, Vector3 tipLeft, Vector3 tipRight, Color32 color)
    {
        var bl = new EffectVertex(baseLeft, new Vector2(0, 0), color);
        var br = new EffectVertex(baseRight, new Vector2(0, 1), color);
        var tl = new EffectVertex(tipLeft, new Vector2(1, 0), color);
        var tr = new EffectVertex(tipRight, new Vector2(1, 1), color);
        vertices.Add(bl);
        vertices.Add(tl);
        vertices.Add(tr);
        vertices.Add(bl);
        vertices.Add(tr);
        vertices.Add(br);
    }
}
