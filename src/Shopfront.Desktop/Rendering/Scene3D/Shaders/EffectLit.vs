#version 330

// Effect objects: lit, with the texture offsets and hit flashes the game drives per object.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 _echoScale;

out vec2 fragTexCoord;
out vec3 fragNormal;
out vec3 fragLocalNormal;
out vec3 fragWorldPos;

void main()
{
    vec3 position = vertexPosition * _echoScale.xyz;
    fragTexCoord = vertexTexCoord;
    fragLocalNormal = vertexNormal;
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragWorldPos = (matModel * vec4(position, 1.0)).xyz;
    gl_Position = mvp * vec4(position, 1.0);
}
