uniform vec4 _FlareColor = vec4(1.0, 0.9, 0.6, 1.0);

void main()
{
    vec2 fromSun = vec2(vUv.x, 1.0 - vUv.y);
    float glow = max(1.0 - length(fromSun), 0.0);
    float angle = atan(fromSun.y, fromSun.x);
    float rays = 0.8 + 0.12 * sin(angle * 17.0 + uTime * 0.25) + 0.08 * sin(angle * 29.0 - uTime * 0.4);
    emit(vColor.rgb * _FlareColor.rgb, vColor.a * glow * glow * rays);
}
