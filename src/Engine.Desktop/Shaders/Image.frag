in vec2 vUv;

uniform sampler2D uTexture;
uniform vec4 uStep;
uniform vec4 _MultiplyColor = vec4(1.0);
uniform vec4 _AddColor = vec4(0.0);
uniform float _Desaturate = 0.0;

out vec4 fragment;

vec3 tap(vec2 offset)
{
    return texture(uTexture, vUv + offset * uStep.xy).rgb;
}

void main()
{
#if defined(BLUR)
    vec3 color = tap(vec2(0.0)) * 0.24;
    color += (tap(vec2(1.0)) + tap(vec2(-1.0))) * 0.20;
    color += (tap(vec2(2.0)) + tap(vec2(-2.0))) * 0.12;
    color += (tap(vec2(3.0)) + tap(vec2(-3.0))) * 0.06;
#elif defined(TINT)
    vec3 color = (tap(vec2(0.9, 0.5)) + tap(vec2(-0.5, 0.9)) + tap(vec2(0.5, -0.9)) + tap(vec2(-0.9, -0.5))) * 0.25;
    color = mix(color, vec3(dot(color, vec3(0.299, 0.587, 0.114))), _Desaturate) * _MultiplyColor.rgb + _AddColor.rgb;
#else
    vec3 color = tap(vec2(0.0));
#endif
    fragment = vec4(color, 1.0);
}
