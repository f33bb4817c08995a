#version 330

// The mesh grown along its normals; drawn with front faces culled, behind the object, only its rim shows.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform float _echoOutlineWidth;

void main()
{
    vec3 normal = dot(vertexNormal, vertexNormal) > 0.0 ? normalize(vertexNormal) : vec3(0.0);
    gl_Position = mvp * vec4(vertexPosition + normal * _echoOutlineWidth, 1.0);
}
