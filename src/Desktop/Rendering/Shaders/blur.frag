// One direction of two Gaussian blurs at once: a narrow one in red and green, a wide one in blue and alpha.
uniform sampler2D source;
uniform vec2 texel;
uniform float softness;

in vec2 uv;
out vec4 result;

vec4 pair(float distance)
{
    return texture(source, uv - texel * distance) + texture(source, uv + texel * distance);
}

void main()
{
    vec4 centre = texture(source, uv), near = pair(1.45 * softness), middle = pair(3.4 * softness);
    vec4 far = pair(5.4 * softness), farthest = pair(7.4 * softness);
    result.rg = centre.rg * 0.26 + near.rg * 0.3 + middle.rg * 0.07;
    result.ba = centre.ba * 0.11 + near.ba * 0.19 + middle.ba * 0.14 + far.ba * 0.08 + farthest.ba * 0.035;
}
