uniform vec4 tint;

in vec3 uvHeight;
out vec4 result;

void main()
{
    result = vec4(tint.rgb, uvHeight.z);
}
