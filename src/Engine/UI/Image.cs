using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture (a sprite, or plain colour without one) over its rectangle, tinted by its colour.
/// A filled image shows only the part given by its fill amount; a sliced one keeps the sprite's
/// border unstretched. Its preferred size is the sprite's natural size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [Serialized] float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown fraction of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    public float MinWidth => 0;
    public float PreferredWidth => Sprite?.Size.X ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite?.Size.Y ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    internal override void Populate(List<UiDrawCommand> commands, UiNode node)
    {
        var color = DrawnColor(node.Alpha);
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var command = new UiDrawCommand(this, node.Clip) { Texture = Sprite?.Texture, Material = Material };
        var r = node.Rect;
        if (Type == ImageType.Sliced && Sprite is { Border: var border } && border != Vector4.Zero)
        {
            AddSliced(command, node, r, Sprite, color);
        }
        else if (Type is ImageType.Simple or ImageType.Sliced || FillMethod != FillMethod.Radial360)
        {
            var amount = Type == ImageType.Filled ? fillAmount : 1f;
            if (amount <= 0)
            {
                return;
            }
            var horizontal = Type == ImageType.Filled && FillMethod == FillMethod.Horizontal;
            var vertical = Type == ImageType.Filled && FillMethod == FillMethod.Vertical;
            var local = new Rect(r.X, r.Y, horizontal ? r.Width * amount : r.Width, vertical ? r.Height * amount : r.Height);
            var part = new Rect(uv.X, uv.Y, horizontal ? uv.Width * amount : uv.Width, vertical ? uv.Height * amount : uv.Height);
            AddQuad(command, node, local, part, color);
        }
        else
        {
            AddRadial(command, node, r, uv, color);
        }
        if (command.Triangles.Count > 0)
        {
            commands.Add(command);
        }
    }

    // three columns by three rows; a rectangle smaller than the two borders shrinks them alike
    static void AddSliced(UiDrawCommand command, UiNode node, Rect r, Sprite sprite, Color color)
    {
        var b = sprite.Border;
        var shrinkX = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        var shrinkY = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        float[] xs = [r.XMin, r.XMin + b.X * shrinkX, r.XMax - b.Z * shrinkX, r.XMax];
        float[] ys = [r.YMin, r.YMin + b.Y * shrinkY, r.YMax - b.W * shrinkY, r.YMax];
        var t = sprite.TexelRect;
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        float[] us = [t.XMin / size.X, (t.XMin + b.X) / size.X, (t.XMax - b.Z) / size.X, t.XMax / size.X];
        float[] vs = [t.YMin / size.Y, (t.YMin + b.Y) / size.Y, (t.YMax - b.W) / size.Y, t.YMax / size.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (local.Width > 0 && local.Height > 0)
                {
                    AddQuad(command, node, local, Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]), color);
                }
            }
        }
    }

    // a fan from the centre to the rectangle's edge, swept clockwise from the top
    void AddRadial(UiDrawCommand command, UiNode node, Rect r, Rect uv, Color color)
    {
        var sweep = fillAmount * MathF.Tau;
        if (sweep <= 0)
        {
            return;
        }
        var angles = new List<float> { 0f };
        for (var corner = 0; corner < 4; corner++)
        {
            var a = MathF.PI / 4f + corner * MathF.PI / 2f;
            if (a < sweep)
            {
                angles.Add(a);
            }
        }
        angles.Add(sweep);
        var center = Vertex(Vector2.Zero);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            command.Triangles.AddRange([center, Vertex(EdgePoint(angles[i])), Vertex(EdgePoint(angles[i + 1]))]);
        }

        UiVertex Vertex(Vector2 unit)
        {
            var t = (unit + Vector2.One) / 2f;
            var local = new Vector2(r.X + t.X * r.Width, r.Y + t.Y * r.Height);
            return new UiVertex(node.ToScreen(local), new Vector2(uv.X + t.X * uv.Width, uv.Y + t.Y * uv.Height), color);
        }
    }

    // the point of the square -1..1 hit by a ray from the centre, clockwise from straight up
    static Vector2 EdgePoint(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}
