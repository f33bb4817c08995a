#version 330

in vec3 fragNormal;
in vec3 fragWorldPos;

uniform vec3 viewPosition;
uniform vec4 _echoGlowColor;
uniform float _echoGlowPower;

out vec4 finalColor;

// Added light: the colour already carries its strength, so the alpha stays out of it.
void main()
{
    vec3 toEye = normalize(viewPosition - fragWorldPos);
    float rim = pow(1.0 - max(dot(normalize(fragNormal), toEye), 0.0), max(_echoGlowPower, 0.01));
    finalColor = vec4(_echoGlowColor.rgb * _echoGlowColor.a * rim, 0.0);
}
