// Shrinks the scene to its relief: height (twice, to be blurred by two amounts) and coverage (likewise).
uniform sampler2D source;
uniform vec2 texel;

in vec2 uv;
out vec4 result;

void main()
{
    vec2 d = texel * 0.25;
    vec4 heights = vec4(
        texture(source, uv - d).a, texture(source, uv + vec2(d.x, -d.y)).a,
        texture(source, uv + d).a, texture(source, uv + vec2(-d.x, d.y)).a);
    float height = dot(heights, vec4(0.25));
    float coverage = dot(step(0.5 / 255.0, heights), vec4(0.25));
    result = vec4(height, coverage, height, coverage);
}
