namespace Korzo.Engine;

/// <summary>The sound formats the engine decodes, told apart by the first bytes of a file.</summary>
internal enum AudioFileType
{
    Unknown,
    Wav,
    OggVorbis,
    Mp3,
}
