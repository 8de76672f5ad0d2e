namespace Korzo.Services.Maps;

/// <summary>
/// Maps zoom-0 world pixels to picture pixels for one request: the centre coordinate lands on the
/// picture's centre, and one zoom-0 pixel spans 2^zoom × scale picture pixels.
/// </summary>
public sealed class MapViewport
{
    private readonly double _originX;
    private readonly double _originY;

    public MapViewport(double latitude, double longitude, int zoom, int width, int height, int scale)
    {
        Latitude = latitude;
        Zoom = zoom;
        Scale = scale;
        PixelWidth = width * scale;
        PixelHeight = height * scale;
        WorldScale = Math.Pow(2.0, zoom) * scale;
        var (cx, cy) = WebMercator.ToWorldPixel(latitude, longitude, 0);
        _originX = cx * WorldScale - PixelWidth / 2.0;
        _originY = cy * WorldScale - PixelHeight / 2.0;
    }

    public MapViewport(StaticMapRequest request)
        : this(request.Latitude, request.Longitude, request.Zoom, request.Width, request.Height, request.Scale)
    {
        Type = request.Type;
    }

    /// <summary>The map type asked for; roadmap for a viewport made from a position alone.</summary>
    public MapType Type { get; }

    public double Latitude { get; }

    public int Zoom { get; }

    public int Scale { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Picture pixels per zoom-0 world pixel.</summary>
    public double WorldScale { get; }

    /// <summary>Ground metres per picture pixel at the centre latitude.</summary>
    public double MetresPerPixel => WebMercator.MetresPerPixel(Latitude, Zoom) / Scale;

    /// <summary>Top-left picture pixel in world pixels at this zoom and scale; anchors textures to the ground.</summary>
    public (double X, double Y) Origin => (_originX, _originY);

    public (float X, float Y) Project(double worldX0, double worldY0) =>
        ((float)(worldX0 * WorldScale - _originX), (float)(worldY0 * WorldScale - _originY));

    public (double X, double Y) ToPixel(double latitude, double longitude)
    {
        var (x, y) = WebMercator.ToWorldPixel(latitude, longitude, 0);
        return (x * WorldScale - _originX, y * WorldScale - _originY);
    }

    /// <summary>Whether a zoom-0 world box touches the picture, widened by a margin in picture pixels.</summary>
    public bool Intersects(WorldBox box, double marginPixels)
    {
        var left = box.MinX * WorldScale - _originX;
        var right = box.MaxX * WorldScale - _originX;
        var top = box.MinY * WorldScale - _originY;
        var bottom = box.MaxY * WorldScale - _originY;
        return right >= -marginPixels && left <= PixelWidth + marginPixels
            && bottom >= -marginPixels && top <= PixelHeight + marginPixels;
    }
}
