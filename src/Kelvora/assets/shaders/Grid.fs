#version 330

// Grid lines: _CellDivisions cells across each half of the square, lines _LineWidth of a cell
// wide (never thinner than a pixel, fainter instead), fading out at about _Size from the focus
// (_GridPosition) so the square's edge never shows.
in vec2 fragTexCoord;
in vec3 fragWorldPosition;

uniform vec4 _Color;
uniform float _AlphaMultiplier;
uniform float _CellDivisions;
uniform float _LineWidth;
uniform float _Size;
uniform vec4 _GridPosition;

out vec4 finalColor;

void main()
{
    vec2 coord = fragTexCoord * _CellDivisions * 2.0;
    vec2 fromLine = abs(fract(coord + 0.5) - 0.5);
    vec2 pixel = max(fwidth(coord), vec2(1e-5));
    vec2 width = max(vec2(_LineWidth), pixel);
    vec2 cover = (1.0 - smoothstep(width * 0.5, width * 0.5 + pixel, fromLine)) * min(vec2(_LineWidth) / pixel, vec2(1.0));
    float line = max(cover.x, cover.y);
    float fromFocus = length(fragWorldPosition.xz - _GridPosition.xz);
    float edge = 1.0 - smoothstep(_Size * 0.6, _Size * 1.6, fromFocus);
    finalColor = vec4(_Color.rgb, _Color.a * line * _AlphaMultiplier * edge);
}
