"""Small SVG toolkit shared by the sprite generator: shapes, text, emoji embedding, rasterising.

Everything is drawn as SVG and rasterised by rsvg-convert (Debian package librsvg2-bin); text uses
the installed "WenQuanYi Micro Hei" face (Debian package fonts-wqy-microhei), the same face the game
ships in assets/fonts.
"""
import itertools
import os
import re
import subprocess

FONT = "WenQuanYi Micro Hei"
_uid = itertools.count()


class EmojiSet:
    """Twemoji SVG sources, looked up by code point sequence ("1f431")."""

    def __init__(self, folder):
        self.folder = folder

    def inner(self, code):
        path = os.path.join(self.folder, code + ".svg")
        with open(path, encoding="utf-8") as f:
            text = f.read()
        body = re.sub(r"^.*?<svg[^>]*>", "", text, count=1, flags=re.S)
        body = re.sub(r"</svg>\s*$", "", body, flags=re.S)
        # Ids must stay unique when several emoji share one document.
        prefix = "e%d_" % next(_uid)
        body = re.sub(r'id="([^"]+)"', lambda m: 'id="%s%s"' % (prefix, m.group(1)), body)
        body = re.sub(r"url\(#([^)]+)\)", lambda m: "url(#%s%s)" % (prefix, m.group(1)), body)
        body = re.sub(r'href="#([^"]+)"', lambda m: 'href="#%s%s"' % (prefix, m.group(1)), body)
        return body

    def place(self, code, x, y, size, extra=""):
        """The emoji in the square (x, y, size, size); extra = attributes such as a filter."""
        return ('<svg x="%.2f" y="%.2f" width="%.2f" height="%.2f" viewBox="0 0 36 36" %s>%s</svg>'
                % (x, y, size, size, extra, self.inner(code)))


def doc(w, h, body, defs=""):
    return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            'width="%d" height="%d" viewBox="0 0 %d %d"><defs>%s</defs>%s</svg>'
            % (w, h, w, h, defs, body))


def rasterise(svg_text, w, h, out_path):
    os.makedirs(os.path.dirname(out_path), exist_ok=True)
    subprocess.run(["rsvg-convert", "-w", str(w), "-h", str(h), "-f", "png", "-o", out_path],
                   input=svg_text.encode("utf-8"), check=True)


def uid(stem):
    return "%s%d" % (stem, next(_uid))


def vgrad(gid, stops, x1=0, y1=0, x2=0, y2=1):
    s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (o, c, a)
                for o, c, a in (_stop(st) for st in stops))
    return ('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
            % (gid, x1, y1, x2, y2, s))


def rgrad(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
    s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (o, c, a)
                for o, c, a in (_stop(st) for st in stops))
    return ('<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s">%s</radialGradient>'
            % (gid, cx, cy, r, cx if fx is None else fx, cy if fy is None else fy, s))


def _stop(st):
    if len(st) == 2:
        return st[0], st[1], 1
    return st


def shadow_filter(fid, dy=6, blur=4, opacity=0.2):
    return ('<filter id="%s" x="-30%%" y="-30%%" width="160%%" height="170%%">'
            '<feGaussianBlur in="SourceAlpha" stdDeviation="%s"/><feOffset dy="%s" result="o"/>'
            '<feComponentTransfer><feFuncA type="linear" slope="%s"/></feComponentTransfer>'
            '<feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge></filter>'
            % (fid, blur, dy, opacity))


def blur_filter(fid, sd):
    return ('<filter id="%s" x="-50%%" y="-50%%" width="200%%" height="200%%">'
            '<feGaussianBlur stdDeviation="%s"/></filter>' % (fid, sd))


def tint_filter(fid, r, g, b, amount):
    """Mixes the source towards colour (r, g, b) by amount, keeping alpha."""
    k = 1 - amount
    m = ("%f 0 0 0 %f  0 %f 0 0 %f  0 0 %f 0 %f  0 0 0 1 0"
         % (k, r * amount, k, g * amount, k, b * amount))
    return ('<filter id="%s" color-interpolation-filters="sRGB"><feColorMatrix type="matrix" '
            'values="%s"/></filter>' % (fid, m))


def grey_filter(fid, lighten=0.25):
    a = 0.3 * (1 - lighten)
    b = 0.59 * (1 - lighten)
    c = 0.11 * (1 - lighten)
    m = "%f %f %f 0 %f " * 3 % ((a, b, c, lighten) * 3) + "0 0 0 1 0"
    return ('<filter id="%s" color-interpolation-filters="sRGB"><feColorMatrix type="matrix" '
            'values="%s"/></filter>' % (fid, m))


def rrect(x, y, w, h, r, fill, extra=""):
    return ('<rect x="%.2f" y="%.2f" width="%.2f" height="%.2f" rx="%.2f" ry="%.2f" fill="%s" %s/>'
            % (x, y, w, h, r, r, fill, extra))


def circle(cx, cy, r, fill, extra=""):
    return '<circle cx="%.2f" cy="%.2f" r="%.2f" fill="%s" %s/>' % (cx, cy, r, fill, extra)


def ellipse(cx, cy, rx, ry, fill, extra=""):
    return ('<ellipse cx="%.2f" cy="%.2f" rx="%.2f" ry="%.2f" fill="%s" %s/>'
            % (cx, cy, rx, ry, fill, extra))


def path(d, fill, extra=""):
    return '<path d="%s" fill="%s" %s/>' % (d, fill, extra)


def text(x, y, s, size, fill="#FFFFFF", stroke=None, sw=0, anchor="middle", weight="bold",
         extra="", spacing=0):
    st = ""
    if stroke:
        st = ('stroke="%s" stroke-width="%s" stroke-linejoin="round" paint-order="stroke"'
              % (stroke, sw))
    return ('<text x="%.2f" y="%.2f" font-family="%s" font-size="%s" font-weight="%s" '
            'text-anchor="%s" letter-spacing="%s" fill="%s" %s %s>%s</text>'
            % (x, y, FONT, size, weight, anchor, spacing, fill, st, extra, s))


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    import math
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180.0 / n)
        pts.append("%.2f,%.2f" % (cx + r * math.cos(a), cy + r * math.sin(a)))
    return " ".join(pts)
