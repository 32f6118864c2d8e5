layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;

uniform mat4 modelView;
uniform mat4 projection;
uniform vec4 heightPlane; // Gives a point's height over the ground from its place in view space, 0 to 1.
uniform float lift;       // Added to that height, to raise a mesh out of the heap's shade.
uniform float swell;      // How far the surface is pushed outwards for an outline, as a share of the picture's height.

out vec3 facing;
out vec3 uvHeight;

void main()
{
    vec4 point = modelView * vec4(position, 1.0);
    facing = normalize(mat3(modelView) * normal);
    uvHeight = vec3(uv, clamp(dot(heightPlane, point) + lift, 2.0 / 255.0, 1.0));

    point.xy += facing.xy * (swell * 2.0 * (projection * point).w / projection[1][1]);
    // Upside down, so that a texture's first row is the picture's top, as on the canvas.
    gl_Position = projection * point * vec4(1.0, -1.0, 1.0, 1.0);
}
