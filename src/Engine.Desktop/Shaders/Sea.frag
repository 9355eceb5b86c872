const vec3 Lagoon = vec3(0.60, 0.90, 0.82);
const vec3 Shallow = vec3(0.247, 0.757, 0.788);
const vec3 Deep = vec3(0.106, 0.424, 0.659);

vec2 hash(vec2 cell)
{
    vec3 mixed = fract(cell.xyx * vec3(0.1031, 0.1030, 0.0973));
    mixed += dot(mixed, mixed.yzx + 33.33);
    return fract((mixed.xx + mixed.yz) * mixed.zy);
}

// A slow swing between -1 and 1, once for each whole number; cheaper than a sine without a graphics card.
float swing(float turns)
{
    float ramp = abs(fract(turns) * 2.0 - 1.0);
    return ramp * ramp * (6.0 - 4.0 * ramp) - 1.0;
}

// The surface is cut into triangles that each catch the light in their own time.
float facets(vec2 point)
{
    vec2 grid = vec2(point.x * 0.36 + point.y * 0.21, point.y * 0.40 - point.x * 0.05);
    vec2 within = fract(grid);
    vec2 chance = hash(floor(grid) + step(within.x, within.y) * 57.0);
    return swing(chance.x + uTime * (0.08 + 0.08 * chance.y));
}

// Small crests that rise, drift and sink, one to a cell.
float crests(vec2 point)
{
    vec2 grid = point / vec2(6.0, 5.0);
    grid.x += floor(grid.y) * 0.37;
    vec2 chance = hash(floor(grid));
    float age = fract(uTime * 0.13 + chance.x * 7.0);
    vec2 offset = (fract(grid) - 0.25 - 0.5 * chance) * vec2(6.0, 5.0) - vec2(age * 0.8 - 0.4, 0.0);
    float thickness = 0.085 * (1.0 - offset.x * offset.x * 1.5) * max(-swing(age), 0.0) - 0.01;
    return smoothstep(0.0, 0.04, thickness - abs(offset.y + swing(offset.x * 1.1) * 0.07));
}

void main()
{
    vec2 shore = texture(uTexture, vec2(vUv.x, 1.0 - vUv.y)).rg;
    float wobble = swing(vGround.x * 0.13 + uTime * 0.07) * swing(vGround.y * 0.16 - uTime * 0.05);
    float ripple = swing(dot(vGround, vec2(0.41, 0.33)) + wobble * 0.4 + uTime * 0.1);
    float near = shore.r * 4.0 + wobble * 0.12 + ripple * 0.04;
    float facet = facets(vGround);

    float depth = smoothstep(0.08, 0.95, shore.g + wobble * 0.025 + facet * 0.018);
    vec3 color = mix(mix(Lagoon, Shallow, smoothstep(0.1, 2.8, near)), Deep, depth) * (1.0 + facet * 0.016);

    float lapping = inside(0.32 + 0.1 * swing(uTime * 0.2 + wobble * 0.2) - near);
    float band = abs(fract(near * 0.7 + uTime * 0.2) - 0.5);
    float rolling = inside(0.075 + wobble * 0.06 + ripple * 0.025 - near * 0.022 - band) * smoothstep(3.0, 0.6, near);
    float foam = max(max(lapping * 0.95, rolling * 0.8), crests(vGround) * 0.45 * smoothstep(0.2, 0.4, shore.g));
    emit(mix(color, vec3(1.0), foam) * vColor.rgb * (1.0 - 0.18 * shadowed()), 1.0);
}
