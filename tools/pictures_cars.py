"""Top-down cars, 256 x 128, nose along +x, and their light glows.

Every car shares one outline and scale so that a body picture can be swapped on the generic car and the
special cars line up with it in the parking bays.
"""

from svgart import PALETTE, blur, linear, radial, svg, uid

W, H = 256, 128
# The body: x 14..242, y 18..110; wheels stick out a little at the sides.
BODY = "M40 18 H196 C228 18 244 34 244 64 C244 94 228 110 196 110 H40 C22 110 12 96 12 64 C12 32 22 18 40 18 Z"
VAN = "M30 17 H214 C234 17 244 30 244 50 V78 C244 98 234 111 214 111 H30 C18 111 12 102 12 90 V38 C12 26 18 17 30 17 Z"


def _shading(gid, light, base, dark):
    # Lit from above the car's middle line, so the sides roll off into the darker tone.
    return linear(gid, [(0, dark), (0.16, base), (0.42, light), (0.58, light), (0.84, base), (1, dark)])


def _wheels(xs):
    out = ""
    for x in xs:
        for y in (10, 104):
            out += '<rect x="%d" y="%d" width="40" height="14" rx="6" fill="#3B3444"/>' % (x, y)
            out += '<rect x="%d" y="%d" width="30" height="4" rx="2" fill="#5C5566"/>' % (x + 5, y + (3 if y < 64 else 7))
    return out


def _shadow(path):
    fid = uid("sh")
    return blur(fid, 4), '<path d="%s" fill="#1B2233" opacity="0.28" transform="translate(3 5)" filter="url(#%s)"/>' % (path, fid)


def _lamps(front_x, rear_x, ys=(34, 94)):
    out = ""
    for y in ys:
        out += '<ellipse cx="%d" cy="%d" rx="6" ry="9" fill="#FFF4C2" stroke="#E8C65A" stroke-width="1.5"/>' % (front_x, y)
        out += '<rect x="%d" y="%d" width="7" height="14" rx="3" fill="#FF3B3B"/>' % (rear_x, y - 7)
    return out


def car(colour, roof_extra="", roof_colour=None, hood_colour=None):
    """A small rounded hatchback in one body colour, with optional decoration on its roof."""
    light, base, dark = PALETTE[colour]
    body_g, roof_g, glass_g, hood_g = uid("b"), uid("r"), uid("g"), uid("h")
    shadow_def, shadow = _shadow(BODY)
    rl, rb, rd = PALETTE[roof_colour] if roof_colour else (light, base, dark)
    defs = shadow_def + _shading(body_g, light, base, dark) + _shading(roof_g, "#FFFFFF" if roof_colour == "white" else rl, rl, rb)
    defs += linear(glass_g, [(0, "#BDEBFF"), (0.5, "#7CCBF5"), (1, "#4FA6DE")], 0, 0, 1, 0)
    hood = ""
    if hood_colour:
        hl, hb, hd = PALETTE[hood_colour]
        defs += _shading(hood_g, hl, hb, hd)
        hood = ('<path d="M186 18 H196 C228 18 244 34 244 64 C244 94 228 110 196 110 H186 Z" fill="url(#%s)"/>'
                '<path d="M40 18 H58 V110 H40 C22 110 12 96 12 64 C12 32 22 18 40 18 Z" fill="url(#%s)"/>' % (hood_g, hood_g))
    body = shadow + _wheels((46, 170))
    body += '<path d="%s" fill="url(#%s)" stroke="%s" stroke-width="2"/>' % (BODY, body_g, dark)
    body += hood
    # side mirrors
    body += '<ellipse cx="164" cy="16" rx="7" ry="5" fill="%s"/><ellipse cx="164" cy="112" rx="7" ry="5" fill="%s"/>' % (base, base)
    # windscreen, rear window and side windows
    body += '<path d="M152 30 C166 32 176 38 180 46 C184 58 184 70 180 82 C176 90 166 96 152 98 Z" fill="url(#%s)"/>' % glass_g
    body += '<path d="M72 34 C64 40 62 52 62 64 C62 76 64 88 72 94 L80 90 V38 Z" fill="url(#%s)" opacity="0.9"/>' % glass_g
    body += '<path d="M82 26 H148 L144 32 H86 Z" fill="#8FD3F7"/><path d="M82 102 H148 L144 96 H86 Z" fill="#8FD3F7"/>'
    # roof
    body += '<rect x="80" y="32" width="72" height="64" rx="14" fill="url(#%s)"/>' % roof_g
    body += '<rect x="88" y="38" width="52" height="12" rx="6" fill="#FFFFFF" opacity="0.35"/>'
    # bonnet crease and highlight
    body += '<path d="M196 30 C214 40 214 88 196 98" fill="none" stroke="%s" stroke-width="2" opacity="0.35"/>' % dark
    body += '<ellipse cx="210" cy="50" rx="14" ry="6" fill="#FFFFFF" opacity="0.28"/>'
    body += _lamps(236, 12)
    body += roof_extra
    return svg(W, H, body, defs)


def taxi():
    checker = "".join('<rect x="%d" y="%d" width="6" height="6" fill="%s"/>'
                      % (101 + 6 * i, 52 + 6 * j, "#222" if (i + j) % 2 == 0 else "#FFF")
                      for i in range(5) for j in range(4))
    sign = '<rect x="96" y="48" width="40" height="32" rx="6" fill="#FFFFFF" stroke="#D99A0B" stroke-width="2"/>' + checker
    return car("yellow", roof_extra=sign)


def police():
    bar = ('<rect x="104" y="30" width="22" height="68" rx="7" fill="#2B2F3A"/>'
           '<rect x="107" y="33" width="16" height="29" rx="5" fill="#FF3B3B"/>'
           '<rect x="107" y="66" width="16" height="29" rx="5" fill="#2F7BFF"/>'
           '<rect x="109" y="36" width="6" height="20" rx="3" fill="#FFFFFF" opacity="0.5"/>'
           '<rect x="109" y="69" width="6" height="20" rx="3" fill="#FFFFFF" opacity="0.5"/>')
    return car("white", roof_extra=bar, roof_colour="white", hood_colour="blue")


def van(colour, decoration):
    """A boxy van (same length and width as the cars): a short bonnet and a long roof."""
    light, base, dark = PALETTE[colour]
    body_g, glass_g = uid("b"), uid("g")
    shadow_def, shadow = _shadow(VAN)
    defs = shadow_def + _shading(body_g, "#FFFFFF" if colour == "white" else light, base, dark)
    defs += linear(glass_g, [(0, "#BDEBFF"), (0.5, "#7CCBF5"), (1, "#4FA6DE")], 0, 0, 1, 0)
    body = shadow + _wheels((40, 178))
    body += '<path d="%s" fill="url(#%s)" stroke="%s" stroke-width="2"/>' % (VAN, body_g, dark)
    body += '<ellipse cx="196" cy="15" rx="7" ry="5" fill="%s"/><ellipse cx="196" cy="113" rx="7" ry="5" fill="%s"/>' % (base, base)
    body += '<path d="M190 26 C202 28 208 40 208 64 C208 88 202 100 190 102 L184 96 V32 Z" fill="url(#%s)"/>' % glass_g
    body += '<rect x="20" y="26" width="162" height="76" rx="10" fill="#FFFFFF" opacity="0.25"/>'
    body += '<path d="M226 28 C238 40 238 88 226 100" fill="none" stroke="%s" stroke-width="2" opacity="0.35"/>' % dark
    body += _lamps(238, 12, (32, 96))
    body += decoration
    return svg(W, H, body, defs)


def ambulance():
    cross = ('<rect x="78" y="50" width="44" height="28" rx="3" fill="#F2433B"/>'
             '<rect x="86" y="42" width="28" height="44" rx="3" fill="#F2433B"/>')
    stripes = ('<rect x="20" y="20" width="162" height="7" rx="3" fill="#F2433B"/>'
               '<rect x="20" y="101" width="162" height="7" rx="3" fill="#F2433B"/>')
    lights = ('<rect x="166" y="36" width="12" height="56" rx="5" fill="#2B2F3A"/>'
              '<rect x="168" y="39" width="8" height="24" rx="4" fill="#FF3B3B"/>'
              '<rect x="168" y="65" width="8" height="24" rx="4" fill="#2F7BFF"/>')
    return van("white", stripes + cross + lights)


def delivery_van():
    parcel = ('<rect x="70" y="40" width="60" height="48" rx="8" fill="#FFFFFF" opacity="0.9"/>'
              '<rect x="96" y="40" width="8" height="48" fill="#FFC531"/>'
              '<rect x="70" y="60" width="60" height="8" fill="#FFC531"/>')
    return van("teal", parcel)


def glow(colour, size=128, beams=False):
    """A soft round glow. With beams, two opposite soft beams make a spinning roof light visibly turn."""
    gid, bid, fid = uid("gl"), uid("be"), uid("bf")
    defs = radial(gid, [(0, "#FFFFFF", 1), (0.18, colour, 0.95), (0.5, colour, 0.45), (1, colour, 0)])
    defs += radial(bid, [(0, colour, 0.75), (1, colour, 0)]) + blur(fid, size / 40)
    c = size / 2
    body = ""
    if beams:
        body += ('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="url(#%s)" filter="url(#%s)"/>'
                 % (c, c, c * 0.98, c * 0.28, bid, fid))
    body += '<circle cx="%s" cy="%s" r="%s" fill="url(#%s)"/>' % (c, c, c * (0.62 if beams else 1), gid)
    return svg(size, size, body, defs)


def headlight_glow(size=128):
    """Warm headlight light, brighter near the lamp (left) and spreading forward (+x)."""
    gid = uid("hg")
    defs = radial(gid, [(0, "#FFFFFF", 1), (0.2, "#FFF3B0", 0.9), (0.6, "#FFE27A", 0.35), (1, "#FFE27A", 0)],
                  cx=0.5, cy=0.5, r=0.5, fx=0.3, fy=0.5)
    return svg(size, size, '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="url(#%s)"/>'
               % (size / 2, size / 2, size / 2, size * 0.36, gid), defs)


def all_pictures():
    pictures = {"cars/car_body_%s" % c: car(c) for c in ("red", "blue", "green", "yellow", "orange", "purple")}
    pictures.update({
        "cars/taxi": taxi(),
        "cars/police": police(),
        "cars/ambulance": ambulance(),
        "cars/van": delivery_van(),
        "cars/headlight_glow": headlight_glow(),
        "cars/rooflight_red": glow("#FF3030", beams=True),
        "cars/rooflight_blue": glow("#2F7BFF", beams=True),
    })
    return pictures
