uniform vec4 _FlashColor = vec4(0.0);
uniform float _Desaturate = 0.0;

void main()
{
    vec3 color = vColor.rgb * (vSky + vSun * (1.0 - 0.88 * shadowed()));
    color = mix(color, vec3(dot(color, vec3(0.299, 0.587, 0.114))), _Desaturate);
    emit(mix(color, _FlashColor.rgb, _FlashColor.a), vColor.a);
}
