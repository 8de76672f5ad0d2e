#!/usr/bin/env python3
"""Rebuilds content/map/roads.geojson and content/map/water.geojson from the OpenStreetMap extract of the walk's
area and the hand-drawn minor streets and water features of tools/map-data/hand-drawn.geojson, then checks the
hand-drawn streets and the places of the walk against the main roads and the river.

Usage: tools/osm-map.py [OSM_FOLDER]   (default: ../shared/data/osm-budapest beside the repository)

The output is a derived database of OpenStreetMap data: it ships under the ODbL 1.0, with
"© OpenStreetMap contributors" (see content/map/README.md).
"""
import json
import math
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent
ATTRIBUTION = "© OpenStreetMap contributors, ODbL 1.0 (https://opendatacommons.org/licenses/odbl/1-0/)"
# A hand-drawn street must meet the main roads (or another hand-drawn street) within this many metres at one end.
JOIN_METRES = 20
# A place or task farther than this from every road is reported: it may be drawn in the wrong spot.
PLACE_METRES = 120
METRES_PER_DEGREE = 111_320


def load(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)["features"]


def write(path, features):
    lines = [json.dumps(f, ensure_ascii=False) for f in features]
    with open(path, "w", encoding="utf-8") as f:
        f.write('{"type": "FeatureCollection", "attribution": ' + json.dumps(ATTRIBUTION, ensure_ascii=False) + ', "features": [\n')
        f.write(",\n".join(lines))
        f.write("\n]}\n")


def road(feature):
    p = feature["properties"]
    coords = [[round(x, 7), round(y, 7)] for x, y in feature["geometry"]["coordinates"]]
    props = {"kind": "bridge", "name": p["name"], "road": p["fclass"]} if p["bridge"] == "T" else {"kind": p["fclass"], "name": p["name"]}
    props["osm_id"] = p["osm_id"]
    return {"type": "Feature", "properties": props, "geometry": {"type": "LineString", "coordinates": coords}}


def water(feature):
    rings = feature["geometry"]["coordinates"]
    out = [{"type": "Feature", "properties": {"kind": "water", "name": feature["properties"]["name"] or "Duna", "osm_id": feature["properties"]["osm_id"]},
            "geometry": {"type": "Polygon", "coordinates": rings}}]
    # The holes of the river are its islands: drawn as land, green where they are parks.
    for hole in rings[1:]:
        lat = sum(y for _, y in hole) / len(hole)
        name, cover = ("Margitsziget", "park") if lat < 47.537 else ("Hajógyári-sziget", "land")
        out.append({"type": "Feature", "properties": {"kind": "island", "name": name, "cover": cover}, "geometry": {"type": "Polygon", "coordinates": [hole]}})
    return out


def metres(a, b, lat=47.49):
    return math.hypot((a[0] - b[0]) * math.cos(math.radians(lat)) * METRES_PER_DEGREE, (a[1] - b[1]) * METRES_PER_DEGREE)


def segment_distance(p, a, b):
    k = math.cos(math.radians(p[1])) * METRES_PER_DEGREE
    ax, ay = (a[0] - p[0]) * k, (a[1] - p[1]) * METRES_PER_DEGREE
    bx, by = (b[0] - p[0]) * k, (b[1] - p[1]) * METRES_PER_DEGREE
    dx, dy = bx - ax, by - ay
    length = dx * dx + dy * dy
    t = 0 if length == 0 else max(0.0, min(1.0, -(ax * dx + ay * dy) / length))
    return math.hypot(ax + t * dx, ay + t * dy)


def nearest(p, lines):
    best = (math.inf, "")
    for name, coords in lines:
        for a, b in zip(coords, coords[1:]):
            d = segment_distance(p, a, b)
            if d < best[0]:
                best = (d, name)
    return best


def inside(p, ring):
    x, y = p
    hit = False
    for (x1, y1), (x2, y2) in zip(ring, ring[1:] + ring[:1]):
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            hit = not hit
    return hit


def in_water(p, polygons):
    return any(inside(p, rings[0]) and not any(inside(p, h) for h in rings[1:]) for rings in polygons)


def main():
    osm = pathlib.Path(sys.argv[1]) if len(sys.argv) > 1 else ROOT.parent / "shared" / "data" / "osm-budapest"
    hand = load(ROOT / "tools" / "map-data" / "hand-drawn.geojson")
    osm_roads = [road(f) for f in load(osm / "roads.geojson") if f["properties"]["tunnel"] != "T"]
    hand_streets = [f for f in hand if f["geometry"]["type"] == "LineString"]
    osm_water = [w for f in load(osm / "water.geojson") for w in water(f)]
    write(ROOT / "content" / "map" / "roads.geojson", osm_roads + hand_streets)
    write(ROOT / "content" / "map" / "water.geojson", osm_water + [f for f in hand if f["geometry"]["type"] != "LineString"])
    print(f"roads.geojson: {len(osm_roads)} roads from OpenStreetMap, {len(hand_streets)} drawn by hand")

    main_lines = [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in osm_roads]
    all_lines = main_lines + [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in hand_streets]
    failures = []
    for f in hand_streets:
        name, coords = f["properties"]["name"], f["geometry"]["coordinates"]
        others = [line for line in all_lines if line[0] != name]
        ends = [nearest(coords[0], others), nearest(coords[-1], others)]
        print(f"  {name}: ends {ends[0][0]:.0f} m from {ends[0][1]}, {ends[1][0]:.0f} m from {ends[1][1]}")
        if min(e[0] for e in ends) > JOIN_METRES:
            failures.append(f"{name} meets no road within {JOIN_METRES} m")

    river = [f["geometry"]["coordinates"] for f in osm_water if f["properties"]["kind"] == "water"]
    areas = [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in load(ROOT / "content" / "map" / "areas.geojson")
             if f["properties"]["kind"] in ("square", "park") and f["geometry"]["type"] == "Polygon"]
    places = json.loads((ROOT / "content" / "places" / "places.json").read_text(encoding="utf-8"))["places"]
    for place in places:
        for key, (lat, lon) in [(place["key"], place["position"])] + [(t["key"], t["position"]) for t in place["tasks"]]:
            d, name = nearest((lon, lat), all_lines)
            d, name = next(((0, area) for area, rings in areas if inside((lon, lat), rings[0])), (d, name))
            where = "IN THE RIVER" if in_water((lon, lat), river) else f"{d:.0f} m from {name}"
            print(f"  {key}: {where}")
            if in_water((lon, lat), river) or d > PLACE_METRES:
                failures.append(f"{key} lies {where}")
    for failure in failures:
        print("FAIL: " + failure)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
