// Shadows without a second pass over the meshes: a point is in shade as far as the blurred relief beside it rises above it.
uniform sampler2D source;
uniform sampler2D relief;
uniform vec2 toLight;
uniform float strength;
uniform float heightRange;
uniform int seam; // In pixels.

in vec2 uv;
out vec4 result;

const vec3 shadeColor = vec3(0.27, 0.22, 0.40);
const vec3 groundShade = vec3(0.03, 0.04, 0.14);

float heightAt(ivec2 step) { return texelFetch(source, ivec2(gl_FragCoord.xy) + step, 0).a; }

void main()
{
    vec4 scene = texelFetch(source, ivec2(gl_FragCoord.xy), 0);
    vec4 around = texture(relief, uv + toLight);

    vec2 rise = max((around.rb - scene.a) * heightRange + vec2(-0.04, 0.06), 0.0);
    float shade = dot(rise / (rise + vec2(0.22, 0.45)), vec2(0.72, 0.62));

    // A thin dark seam beside whatever lies on top parts tiles of one colour from each other.
    float beside = max(heightAt(ivec2(0, -seam)), max(heightAt(ivec2(seam, seam / 2)), heightAt(ivec2(-seam, seam / 2))));
    shade = min(shade + 0.6 * smoothstep(0.14, 0.4, (beside - scene.a) * heightRange), 1.1) * strength;
    vec4 lit = vec4(scene.rgb * mix(vec3(1.0), shadeColor * (0.7 + 0.6 * scene.rgb), shade), 1.0);

    vec4 ground = vec4(groundShade, 1.0) * dot(around.ga, vec2(0.3, 0.26)) * strength;
    result = scene.a > 0.0 ? lit : ground;
}
