#version 330

in vec2 fragTexCoord;
in vec3 fragNormal;
in vec3 fragLocalNormal;
in vec3 fragWorldPos;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPosition;

uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _echoRGBA;
uniform float _echoAlpha;
uniform float _echoMix;
uniform vec4 _echoUV;
uniform float _echoHitMix0;
uniform float _echoHitMix1;
uniform float _echoHitMix2;
uniform float _echoHitMix3;
uniform vec4 _echoHitVector0;
uniform vec4 _echoHitVector1;
uniform vec4 _echoHitVector2;
uniform vec4 _echoHitVector3;

out vec4 finalColor;

// A hit lights the side of the object that faces where it came from (object space, w = 1 while on).
float hit(vec4 direction, float amount)
{
    if (direction.w <= 0.0 || dot(direction.xyz, direction.xyz) <= 0.0)
    {
        return 0.0;
    }
    float facing = max(dot(normalize(fragLocalNormal), normalize(direction.xyz)), 0.0);
    return amount * facing * facing;
}

// The meshes' texture coordinates have v up; textures are stored top row first.
vec4 sampleAt(vec2 uv)
{
    return texture(texture0, vec2(uv.x, 1.0 - uv.y));
}

void main()
{
    vec2 uv = fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vec4 texel = mix(sampleAt(uv + _echoUV.xy), sampleAt(uv + _echoUV.zw), clamp(_echoMix, 0.0, 1.0));
    vec4 base = texel * _Color * colDiffuse;
    base.rgb = mix(base.rgb, _echoRGBA.rgb, clamp(_echoRGBA.a, 0.0, 1.0));

    vec3 n = normalize(fragNormal);
    vec3 toLight = normalize(vec3(-0.45, 0.75, 0.6));
    vec3 toEye = normalize(viewPosition - fragWorldPos);
    float diffuse = max(dot(n, toLight), 0.0);
    float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.45;
    vec3 lit = base.rgb * (0.42 + 0.68 * diffuse) + vec3(specular);

    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 2.0);
    float flash = hit(_echoHitVector0, _echoHitMix0) + hit(_echoHitVector1, _echoHitMix1)
        + hit(_echoHitVector2, _echoHitMix2) + hit(_echoHitVector3, _echoHitMix3);
    lit += vec3(1.0, 0.96, 0.82) * flash * (0.45 + rim);

    finalColor = vec4(min(lit, vec3(1.0)), base.a * clamp(_echoAlpha, 0.0, 1.0));
}
