/// <summary>Helpers shared by the component library.</summary>
public static partial class TessaryUtils
{
    /// <summary>HSV colour operations; hue in turns (0..1).</summary>
    public static class Color
    {
        /// <summary>
        /// Rebuilds a colour from the hue, saturation and brightness that the getters below return;
        /// alpha is not an input, so the result is opaque.
        /// </summary>
        public static Engine.Color ColorFromHSV(float h, float s, float v)
        {
            // Greys skip the clamp below, so a value above 1 still brightens them.
            if (s == 0f)
                return new Engine.Color(v, v, v, 1f);
            if (v == 0f)
                return new Engine.Color(0f, 0f, 0f, 1f);

            // Hue splits into six sectors: 0.25 at full saturation and brightness gives sector
            // 1.5, so i = 1, f = 0.5, q = 0.5 and the colour (0.5, 1, 0). Hues from -1/6 up to 7/6
            // still wrap through cases -1 and 6; beyond that a saturated colour turns black.
            float sector = 6f * h;
            int i = (int)MathF.Floor(sector);
            float f = sector - i;
            float p = v * (1f - s);
            float q = v * (1f - s * f);
            float t = v * (1f - s * (1f - f));
            (float r, float g, float b) = i switch
            {
                0 or 6 => (v, t, p),
                1 => (q, v, p),
                2 => (p, v, t),
                3 => (p, q, v),
                4 => (t, p, v),
                5 or -1 => (v, p, q),
                _ => (0f, 0f, 0f),
            };
            // Clamping per channel can wash out an over-bright colour: hue 0, saturation 0.5,
            // value 1.5 gives (1, 0.75, 0.75).
            return new Engine.Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f), 1f);
        }

        public static float GetHueFromColor(Engine.Color color)
        {
            float max = GetBrightnessFromColor(color);
            float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
            // Greys and blacks have no hue; returning 0 also avoids dividing by a zero spread.
            if (max <= 0f || max <= min)
                return 0f;

            float d = max - min;
            float degrees;
            // Ties go to green first, then blue: yellow (1, 1, 0) gives 120 - 60 = 60 degrees. In
            // the red case, 360 is added when blue exceeds green, so the hue stays non-negative.
            if (color.G == max)
                degrees = 120f + 60f * (color.B - color.R) / d;
            else if (color.B == max)
                degrees = 240f + 60f * (color.R - color.G) / d;
            else
                degrees = 60f * (color.G - color.B) / d + (color.G < color.B ? 360f : 0f);
            return degrees / 360f;
        }

        public static float GetSaturationFromColor(Engine.Color color)
        {
            float max = GetBrightnessFromColor(color);
            float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
            // The spread relative to the largest channel, so (1, 0.5, 0.5) gives 0.5; black
            // returns 0 instead of dividing by zero.
            return max <= 0f ? 0f : (max - min) / max;
        }

        /// <summary>
        /// The largest channel, unclamped and ignoring alpha.
        /// </summary>
        public static float GetBrightnessFromColor(Engine.Color color) => MathF.Max(color.R, MathF.Max(color.G, color.B));

        /// <summary>Same hue and saturation with the brightness raised by a fraction (0.2 adds a fifth); opaque.</summary>
        public static Engine.Color Brighten(Engine.Color color, float amount) =>
            ColorFromHSV(GetHueFromColor(color), GetSaturationFromColor(color), GetBrightnessFromColor(color) * (1f + amount));

        /// <summary>Same hue and saturation with the brightness lowered by a fraction; opaque.</summary>
        public static Engine.Color Darken(Engine.Color color, float amount) =>
            ColorFromHSV(GetHueFromColor(color), GetSaturationFromColor(color), GetBrightnessFromColor(color) * (1f - amount));
    }
}
