void main()
{
    float centre = 1.0 - abs(vUv.y * 2.0 - 1.0);
    emit(mix(vColor.rgb, vec3(1.0), smoothstep(0.85, 0.98, centre) * 0.9), vColor.a * centre * centre);
}
