#version 330

uniform vec4 _echoGlowColor;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_echoGlowColor.rgb, 1.0);
}
