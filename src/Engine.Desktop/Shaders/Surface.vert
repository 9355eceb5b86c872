layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec4 aTraits; // joint, side tint, glow

uniform mat4 uViewProjection;
uniform mat4 uWorld;
uniform vec4 _Color = vec4(1.0);
uniform vec4 _ArmyColor = vec4(1.0);
uniform float _Opacity = 1.0;
uniform vec4 uTint;
#ifdef JOINTED
uniform mat4 uJoints[32];
#endif

out vec4 vColor;
out vec2 vUv;
out vec2 vGround;
out vec3 vSky;
out vec3 vSun;
out vec3 vShadow;

const vec3 ToSun = normalize(vec3(-0.47, 0.87, -0.1));
const vec3 SunLight = vec3(0.43, 0.42, 0.28);
const vec3 SkyLight = vec3(0.65, 0.66, 0.77);
const vec3 BounceLight = vec3(0.50, 0.50, 0.55);

// Shadows are kept as seen by the camera: each point slides along the sun's ray to the ground and leaves its height there.
// The picture reaches a little past the screen, for tall things at its edge.
vec2 shadowPoint(vec3 world)
{
    return (uViewProjection * vec4(world - ToSun * (world.y / ToSun.y), 1.0)).xy / 1.2;
}

void main()
{
    vec4 position = vec4(aPosition, 1.0);
    vec4 normal = vec4(aNormal, 0.0);
#ifdef JOINTED
    mat4 joint = uJoints[int(aTraits.x * 255.0 + 0.5)];
    position = joint * position;
    normal = joint * normal;
#endif
    vec3 world = (uWorld * position).xyz;
    vShadow = vec3(shadowPoint(world), world.y);
#ifdef SHADOW
    gl_Position = vec4(vShadow.xy, 0.0, 1.0);
#else
    gl_Position = uViewProjection * vec4(world, 1.0);
    vColor = aColor * _Color * uTint * vec4(mix(vec3(1.0), _ArmyColor.rgb, aTraits.y), _Opacity);
    vUv = aUv;
    vGround = world.xz;
    vec3 facing = normalize((uWorld * normal).xyz + vec3(0.0, 1e-6, 0.0));
    vec3 ambient = mix(BounceLight, SkyLight, facing.y * 0.5 + 0.5) + max(-facing.z, 0.0) * vec3(0.27, 0.23, 0.16);
    vSky = mix(ambient, vec3(1.0), aTraits.z);
    vSun = SunLight * max(dot(facing, ToSun), 0.0) * (1.0 - aTraits.z);
#endif
}
