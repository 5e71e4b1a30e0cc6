#version 330

// Water and lava. The drops were drawn as soft radial blobs whose colour and alpha add up, either into texture0
// (a pass over the whole picture) or into _EffectTex, which a quad laid among the map's own sprites shows, so
// that walls and pins stay in front of the liquid. Cutting the summed alpha at one level turns any heap of drops
// into one smooth body. Inside its edge runs a rim of lighter colour, lit most where the surface faces up; deep in
// the body the glow colour takes over. The drops' own colour says which liquid a pixel is: water keeps a calm
// body and a dim depth, lava a bright glow and a halo outside. Colours are straight alpha; the result is
// premultiplied, as the host blends.

in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

uniform sampler2D texture0;
uniform sampler2D _EffectTex;
uniform float _UseEffectTex;  // 1: read the drops from _EffectTex across a quad; 0: texture0, a pass over the view

uniform float _botmcut;       // the spawners' cut-off and rim width, when they give them
uniform float _constant;

uniform float _Cutoff;        // summed alpha at the surface
uniform float _Stroke;        // rim width, in summed alpha above the cutoff
uniform float _GlowDepth;     // how far above the cutoff the glow is at its fullest
uniform float _Shine;         // extra rim brightness where the surface faces up, 0..1
uniform float _Halo;          // strength of the glow outside a water body, 0 for none
uniform vec4 _Color;          // the water body
uniform vec4 _StrokeColor;    // its rim; alpha is how much it shows
uniform vec4 _GlowColor;      // its depth; alpha is how strongly it shows
uniform float _LavaHalo;      // the same four for lava
uniform vec4 _LavaColor;
uniform vec4 _LavaStrokeColor;
uniform vec4 _LavaGlowColor;

vec4 drops(vec2 uv)
{
    // Render targets run up the picture; the quad's coordinates run down it.
    if (_UseEffectTex > 0.5) return texture(_EffectTex, vec2(uv.x, 1.0 - uv.y));
    return texture(texture0, uv);
}

vec2 texelSize()
{
    if (_UseEffectTex > 0.5) return 1.0 / vec2(textureSize(_EffectTex, 0));
    return 1.0 / vec2(textureSize(texture0, 0));
}

void main()
{
    vec2 texel = texelSize();
    vec4 here = drops(fragTexCoord);
    float f = here.a;
    float cutoff = _botmcut > 0.0 ? _botmcut : _Cutoff;
    float stroke = _constant > 0.0 ? _constant : _Stroke;

    // Which liquid: the summed colour over the summed alpha is the drops' own colour; lava is red, water blue.
    vec3 own = here.rgb / max(f, 1e-4);
    float lava = smoothstep(-0.25, 0.25, own.r - own.b);
    vec4 bodyColor = mix(_Color, _LavaColor, lava);
    vec4 rimTint = mix(_StrokeColor, _LavaStrokeColor, lava);
    vec4 glowColor = mix(_GlowColor, _LavaGlowColor, lava);
    float haloStrength = mix(_Halo, _LavaHalo, lava);

    // Central differences give a smooth slope; how far the surface is, in pixels, follows from it.
    // slope.y is the rise of the field toward the top of the picture, on either path.
    vec2 up = vec2(0.0, _UseEffectTex > 0.5 ? -texel.y : texel.y);
    vec2 slope = vec2(drops(fragTexCoord + vec2(texel.x, 0.0)).a - drops(fragTexCoord - vec2(texel.x, 0.0)).a,
                      drops(fragTexCoord + up).a - drops(fragTexCoord - up).a) * 0.5;
    float steepness = max(length(slope), 1e-5);
    float inside = (f - cutoff) / steepness;

    // One pixel of antialiasing at any size; a flat field is either deep inside or far outside.
    float body = clamp(inside + 0.5, 0.0, 1.0);

    // The rim's inner edge follows the field itself: a distance taken from the slope this far in is frayed by
    // the drops' own steps, and where drops merge and the field is flat a wider rim looks right anyway.
    float aa = max(fwidth(f), 1e-4);
    float rim = 1.0 - smoothstep(cutoff + stroke - aa, cutoff + stroke + aa, f);
    float facingUp = clamp(-slope.y / steepness, 0.0, 1.0);
    vec3 rimColor = mix(rimTint.rgb, vec3(1.0), _Shine * facingUp * facingUp);

    float deep = smoothstep(cutoff, cutoff + _GlowDepth, f) * glowColor.a;
    vec3 color = mix(bodyColor.rgb, glowColor.rgb, deep);
    color = mix(color, rimColor, rim * rimTint.a);
    float alpha = mix(bodyColor.a, 1.0, max(rim * rimTint.a, deep)) * body;

    // The halo lives in the thin field round the body, fading to nothing well before the drops' own edges.
    float halo = haloStrength * smoothstep(0.0, cutoff, f) * (1.0 - body);
    vec4 premultiplied = vec4(color * alpha, alpha) + vec4(glowColor.rgb * halo, halo * 0.6);

    finalColor = premultiplied * fragColor;
}
