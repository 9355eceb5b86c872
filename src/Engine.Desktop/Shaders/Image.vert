layout(location = 0) in vec3 aPosition;
layout(location = 3) in vec2 aUv;

out vec2 vUv;

void main()
{
    vUv = aUv;
    gl_Position = vec4(aPosition.xy * 2.0, 0.0, 1.0);
}
