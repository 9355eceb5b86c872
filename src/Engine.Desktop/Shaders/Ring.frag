uniform vec4 _OuterColor = vec4(1.0);
uniform vec4 _InnerColor = vec4(0.0);
uniform float _Width = 0.15;
uniform float _Scale = 1.0;
uniform float _Fill = 0.0;

void main()
{
    vec2 point = (vUv * 2.0 - 1.0) * 1.02;
    float radius = length(point);
    float rim = inside(radius - 1.0 + _Width / max(_Scale, 0.01));
    float wedge = step(fract(atan(point.x, point.y) / 6.2832), _Fill - 1e-4);
    vec4 within = mix(_InnerColor, vec4(_OuterColor.rgb, _OuterColor.a * 0.45), wedge);
    vec4 color = mix(vec4(within.rgb * within.a, within.a), vec4(_OuterColor.rgb * _OuterColor.a, _OuterColor.a), rim);
    fragment = vec4(color.rgb * vColor.rgb, color.a * uCoverage) * vColor.a * inside(1.0 - radius);
}
