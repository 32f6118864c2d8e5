// A soft vinyl toy under a warm lamp at the viewer's upper left. Alpha carries the height for the shadow passes.
uniform sampler2D picture;
uniform vec4 tint;

in vec3 facing;
in vec3 uvHeight;
out vec4 result;

const vec3 toLight = vec3(-0.35, 0.52, -0.78);
const vec3 halfway = vec3(-0.28, 0.42, -0.863);

void main()
{
    vec3 n = normalize(facing);
    vec3 color = texture(picture, uvHeight.xy).rgb * tint.rgb;

    // The unlit side sinks into a deeper tone of its own colour, never into grey.
    float light = smoothstep(-0.35, 0.9, dot(n, toLight));
    color *= mix(color * 0.3 + vec3(0.40, 0.38, 0.48), vec3(1.07, 1.05, 1.02), light);

    float gloss = max(dot(n, halfway), 0.0);
    gloss *= gloss; gloss *= gloss; gloss *= gloss; gloss *= gloss; gloss *= gloss;
    color += (1.0 - color) * (0.08 * gloss + 0.2 * gloss * gloss * gloss);

    result = vec4(color, uvHeight.z);
}
