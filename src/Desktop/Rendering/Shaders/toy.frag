// A soft vinyl toy. Alpha carries the height for the shadow passes.
uniform sampler2D picture;
uniform vec4 tint;

in vec3 uvHeight;
in vec2 lightGloss;
out vec4 result;

void main()
{
    vec3 color = texture(picture, uvHeight.xy).rgb * tint.rgb;

    // The unlit side sinks into a deeper tone of its own colour, never into grey.
    color *= mix(color * 0.3 + vec3(0.42, 0.40, 0.50), vec3(1.08, 1.06, 1.03), lightGloss.x);
    color += (1.0 - color) * (0.26 * lightGloss.y * lightGloss.y);
    result = vec4(color, uvHeight.z);
}
