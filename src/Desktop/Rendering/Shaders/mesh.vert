// The meshes are fine enough to be lit at their corners, which a software renderer does far faster than at every pixel.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;

uniform mat4 modelView;
uniform mat4 projection;
uniform vec4 heightPlane; // Gives a point's height over the ground from its place in view space, 0 to 1.
uniform float lift;       // Added to that height, to raise a mesh out of the heap's shade.
uniform float swell;      // How far the surface is pushed outwards for an outline, as a share of the picture's height.

out vec3 uvHeight;
out vec2 lightGloss;

// A lamp at the viewer's upper left.
const vec3 toLight = vec3(-0.35, 0.52, -0.78);
const vec3 halfway = vec3(-0.28, 0.42, -0.863);

void main()
{
    vec4 point = modelView * vec4(position, 1.0);
    vec3 facing = normalize(mat3(modelView) * normal);
    uvHeight = vec3(uv, clamp(dot(heightPlane, point) + lift, 2.0 / 255.0, 1.0));
    lightGloss = vec2(smoothstep(-0.35, 0.9, dot(facing, toLight)), smoothstep(0.86, 1.0, dot(facing, halfway)));

    point.xy += facing.xy * (swell * 2.0 * point.z / projection[1][1]);
    // Upside down, so that a texture's first row is the picture's top, as on the canvas.
    gl_Position = projection * point * vec4(1.0, -1.0, 1.0, 1.0);
}
