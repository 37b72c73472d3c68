#version 330
// UI/HoleMask: the image (a dimmed screen) with a hole cut out, a circle (_MaskType 0) of radius _Silder or a
// rectangle of half sizes _SliderX, _SliderY, around _Center. Sizes are canvas units; pixelToCanvasX/Y are the rows
// of the map from this target's pixels (y up) into the canvas's local space.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float _MaskType;
uniform vec2 _Center;
uniform float _Silder;
uniform vec2 _SliderSize;
uniform vec3 pixelToCanvasX;
uniform vec3 pixelToCanvasY;
out vec4 finalColor;

void main()
{
    vec3 frag = vec3(gl_FragCoord.xy, 1.0);
    vec2 d = vec2(dot(pixelToCanvasX, frag), dot(pixelToCanvasY, frag)) - _Center;
    float outside;
    if (_MaskType < 0.5) {
        float r = length(d);
        float edge = max(fwidth(r), 0.0001);
        outside = _Silder <= 0.0 ? 1.0 : smoothstep(_Silder - edge, _Silder + edge, r);
    } else {
        vec2 q = abs(d) - _SliderSize;
        float r = max(q.x, q.y);
        float edge = max(fwidth(r), 0.0001);
        outside = smoothstep(-edge, edge, r);
    }
    vec4 c = batchTexture(fragTexCoord) * fragColor;
    finalColor = vec4(c.rgb, c.a * outside);
}
