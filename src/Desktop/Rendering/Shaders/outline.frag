uniform vec4 tint; // Alpha is the least height, which lifts the line out of the heap's shade.

in vec3 uvHeight;
out vec4 result;

void main()
{
    result = vec4(tint.rgb, max(uvHeight.z, tint.a));
}
