#version 330

// Water and lava. The drops were drawn into texture0 as soft radial blobs whose alpha adds up; cutting that sum at
// one level turns any heap of drops into one smooth body. Inside its edge runs a rim of brighter colour, lit most
// where the surface faces up; deep in the body the glow colour takes over, and lava also throws a halo outside.
// Colours are straight alpha; the result is premultiplied, as the host blends.

in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

uniform sampler2D texture0;

uniform float _Cutoff;       // summed alpha at the surface
uniform float _Stroke;       // rim width, in summed alpha above the cutoff
uniform float _GlowDepth;    // how far above the cutoff the glow is at its fullest
uniform float _Shine;        // extra rim brightness where the surface faces up, 0..1
uniform float _Halo;         // strength of the glow outside the body, 0 for none
uniform vec4 _Color;         // the body
uniform vec4 _StrokeColor;   // the rim; its alpha is how much it shows
uniform vec4 _GlowColor;     // the deep body; its alpha is how strongly it shows

float field(vec2 uv)
{
    return texture(texture0, uv).a;
}

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    float f = field(fragTexCoord);

    // Central differences give a smooth slope; how far the surface is, in pixels, follows from it.
    vec2 slope = vec2(field(fragTexCoord + vec2(texel.x, 0.0)) - field(fragTexCoord - vec2(texel.x, 0.0)),
                      field(fragTexCoord + vec2(0.0, texel.y)) - field(fragTexCoord - vec2(0.0, texel.y))) * 0.5;
    float steepness = max(length(slope), 1e-5);
    float inside = (f - _Cutoff) / steepness;

    // One pixel of antialiasing at any size; a flat field is either deep inside or far outside.
    float body = clamp(inside + 0.5, 0.0, 1.0);

    // The rim's inner edge follows the field itself: a distance taken from the slope this far in is frayed by
    // the drops' own 8-bit steps, and where drops merge and the field is flat a wider rim looks right anyway.
    float aa = max(fwidth(f), 1e-4);
    float rim = 1.0 - smoothstep(_Cutoff + _Stroke - aa, _Cutoff + _Stroke + aa, f);
    float facingUp = clamp(-slope.y / steepness, 0.0, 1.0);
    vec3 rimColor = mix(_StrokeColor.rgb, vec3(1.0), _Shine * facingUp * facingUp);

    float deep = smoothstep(_Cutoff, _Cutoff + _GlowDepth, f) * _GlowColor.a;
    vec3 color = mix(_Color.rgb, _GlowColor.rgb, deep);
    color = mix(color, rimColor, rim * _StrokeColor.a);
    float alpha = mix(_Color.a, 1.0, max(rim * _StrokeColor.a, deep)) * body;

    // The halo lives in the thin field round the body, fading to nothing well before the drops' own edges.
    float halo = _Halo * smoothstep(0.0, _Cutoff, f) * (1.0 - body);
    vec4 premultiplied = vec4(color * alpha, alpha) + vec4(_GlowColor.rgb * halo, halo * 0.6);

    finalColor = premultiplied * fragColor;
}
