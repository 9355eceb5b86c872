uniform float _Width = 1.0;
uniform float _Dash = 0.0;
uniform float _Speed = 0.0;

void main()
{
    float across = abs(vUv.y * 2.0 - 1.0);
    float coverage = inside(_Width * 0.96 - across) * smoothstep(0.0, 0.8, vUv.x);
    if (_Dash > 0.0)
    {
        float phase = fract((vUv.x + across * 0.4 - uTime * _Speed) / _Dash);
        coverage *= inside(0.22 - abs(phase - 0.5));
    }
    emit(vColor.rgb, vColor.a * coverage);
}
