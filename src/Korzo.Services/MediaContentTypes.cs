using Microsoft.AspNetCore.StaticFiles;

namespace Korzo.Services;

/// <summary>The content types of served media: the framework's table with a few corrections.</summary>
internal static class MediaContentTypes
{
    public static FileExtensionContentTypeProvider Create()
    {
        var provider = new FileExtensionContentTypeProvider();
        var map = provider.Mappings;

        // Voice clips and audio guides are Ogg Vorbis sound, not video.
        map[".ogg"] = "audio/ogg";
        map[".oga"] = "audio/ogg";
        map[".opus"] = "audio/ogg";
        map[".wav"] = "audio/wav";
        map[".json"] = "application/json";
        map[".geojson"] = "application/geo+json";
        map[".txt"] = "text/plain; charset=utf-8";
        return provider;
    }
}
