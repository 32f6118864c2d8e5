uniform vec4 tint;
uniform float lift; // Added to the height, to raise the line out of the heap's shade.

in vec3 uvHeight;
out vec4 result;

void main()
{
    result = vec4(tint.rgb, uvHeight.z + lift);
}
