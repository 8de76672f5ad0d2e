namespace Korzo.Engine;

/// <summary>What a decoder made of some bytes: a clip, or the reason there is none; a warning for a damaged but usable file.</summary>
internal readonly record struct AudioDecodeResult(AudioClip? Clip, string? Error, string? Warning = null)
{
    public static AudioDecodeResult Fail(string error) => new(null, error);
}
