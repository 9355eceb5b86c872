// Put before every surface's fragment shader.
in vec4 vColor;
in vec2 vUv;
in vec2 vGround;
in vec3 vSky;
in vec3 vSun;
in vec3 vShadow;

uniform sampler2D uTexture;
uniform sampler2D uShadows;
uniform float uTime;
uniform float uCoverage; // 0 adds the colour to what is behind, 1 covers it

out vec4 fragment;

const float TallestShadow = 10.0;

void emit(vec3 color, float alpha)
{
    fragment = vec4(color * alpha, alpha * uCoverage);
}

// 1 where the distance is positive, with an edge one pixel soft.
float inside(float distance)
{
    return clamp(distance / max(fwidth(distance), 1e-5) + 0.5, 0.0, 1.0);
}

float shadowed()
{
    vec2 caster = texture(uShadows, vShadow.xy * 0.5 + 0.5).rg;
    float height = caster.r / max(caster.g, 0.02) * TallestShadow;
    // Above the ground a caster must be well overhead, or sloping faces would shade themselves.
    vec2 margin = mix(vec2(0.03, 0.1), vec2(0.3, 0.9), clamp(vShadow.z * 3.0, 0.0, 1.0));
    return caster.g * smoothstep(margin.x, margin.y, height - max(vShadow.z, 0.0));
}
