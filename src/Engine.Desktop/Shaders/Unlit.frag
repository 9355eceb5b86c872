void main()
{
    vec4 texel = texture(uTexture, vec2(vUv.x, 1.0 - vUv.y));
    fragment = vec4(vColor.rgb * texel.rgb, texel.a * uCoverage) * vColor.a;
}
