#version 330

// A star's habitable zone on the play plane. _Temperature is the heat the star gives at
// contact and _Goldilocks its fall-off, so each point shows the temperature at which a lone
// planet there settles (-500 plus the heat over (1 + fall-off x distance) squared): orange
// where too hot (above 550), green where habitable, brightest where life can begin (50 to
// 150), blue where too cold (below -120), fading out as the cold deepens.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragQuad;

uniform float _Temperature;
uniform float _Goldilocks;
uniform vec4 _Position;

out vec4 finalColor;

float settledAt(float distance)
{
    float spread = 1.0 + _Goldilocks * distance;
    return -500.0 + _Temperature / (spread * spread);
}

// a thin line where the temperature crosses a boundary, a pixel or two wide at any zoom
float line(float temperature, float boundary)
{
    float width = fwidth(temperature) * 1.5;
    return 1.0 - smoothstep(0.0, width, abs(temperature - boundary));
}

void main()
{
    float distance = length(fragWorldPosition.xz - _Position.xz);
    float t = settledAt(distance);
    if (t < -260.0)
    {
        discard;
    }
    vec3 hot = vec3(1.0, 0.42, 0.12);
    vec3 habitable = vec3(0.25, 0.95, 0.4);
    vec3 cold = vec3(0.3, 0.55, 1.0);
    vec3 color;
    float alpha;
    if (t > 550.0)
    {
        color = hot;
        alpha = 0.16;
    }
    else if (t > -120.0)
    {
        float life = 1.0 - smoothstep(0.0, 60.0, max(abs(t - 100.0) - 50.0, 0.0));
        color = mix(habitable * 0.8, habitable, life);
        alpha = 0.1 + 0.16 * life;
    }
    else
    {
        color = cold;
        alpha = 0.14 * smoothstep(-260.0, -120.0, t);
    }
    float edges = max(line(t, 550.0), max(line(t, -120.0), line(t, 100.0) * 0.6));
    color = mix(color, vec3(1.0), edges * 0.5);
    alpha = max(alpha, edges * 0.6);
    finalColor = vec4(color, alpha);
}
