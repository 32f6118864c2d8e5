// Smooths stair-stepped edges by blending along them, for a fraction of what multisampling costs a software renderer.
uniform sampler2D source;
uniform vec2 texel;

in vec2 uv;
out vec4 result;

const vec4 weights = vec4(0.25, 0.4, 0.1, 0.4);

void main()
{
    vec2 d = texel * 0.5;
    vec4 corners = weights * mat4(
        texture(source, uv - d), texture(source, uv + vec2(d.x, -d.y)),
        texture(source, uv + vec2(-d.x, d.y)), texture(source, uv + d));
    vec2 along = vec2(dot(corners, vec4(-1.0, -1.0, 1.0, 1.0)), dot(corners, vec4(1.0, -1.0, 1.0, -1.0)));

    // No reach where the picture is flat, and the most along an edge that is nearly level or upright.
    float contrast = length(along);
    vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) + 0.25 * contrast + 0.001) * 0.42, -1.3, 1.3);
    reach *= texel * smoothstep(0.04, 0.14, contrast);
    result = (texture(source, uv - reach) + texture(source, uv + reach)) * 0.5;
}
