namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// A glTF file with one triangle, (0, 0, 0), (-1, 1, 0), (-1, 0, 0) in glTF's axes: it faces the model's front (+z)
/// and stands over the model's right half (-x).
/// </summary>
public static class Wedge
{
    public static string Gltf()
    {
        var bytes = new List<byte>();
        foreach (var f in new[] { 0f, 0, 0, -1, 0, 0, -1, 1, 0 })
        {
            bytes.AddRange(BitConverter.GetBytes(f));
        }
        foreach (var i in new ushort[] { 0, 2, 1, 0 })
        {
            bytes.AddRange(BitConverter.GetBytes(i));
        }
        var data = Convert.ToBase64String([.. bytes]);
        return $$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"mesh":0}],
             "meshes":[{"primitives":[{"attributes":{"POSITION":0},"indices":1}]}],
             "buffers":[{"byteLength":{{bytes.Count}},"uri":"data:application/octet-stream;base64,{{data}}"}],
             "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":6}],
             "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[-1,0,0],"max":[0,1,0]},
                          {"bufferView":1,"componentType":5123,"count":3,"type":"SCALAR"}]}
            """;
    }
}
