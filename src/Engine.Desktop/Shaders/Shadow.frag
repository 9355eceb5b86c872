void main()
{
    // What lies flat on the ground must not darken itself.
    float coverage = smoothstep(0.02, 0.06, vShadow.z);
    fragment = vec4(coverage * vShadow.z / TallestShadow, coverage, 0.0, 1.0);
}
