using System.Text;
using Halvetor.Data;
using Halvetor.Engine;

namespace Game.Strandel;

public static partial class GameHelper
{
    // Decoding must fail on bytes that are not UTF-8, so that a plain-JSON file is told apart from Base64.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The folder of the game's own files (the configuration cache), ending in "/": the per-user data
    /// folder, never the install folder, which may be read-only.
    /// </summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(DataFolder.Path).Replace('\\', '/') + "/";

    /// <summary>
    /// Reads <see cref="DataPath"/> + <paramref name="dataName"/> as JSON into a new <typeparamref name="T"/>:
    /// the file holds Base64 of the UTF-8 JSON text, or the JSON text itself. The default of
    /// <typeparamref name="T"/> when there is no such file; malformed JSON throws.
    /// </summary>
    public static T? ReadUserDataServiceRequest<T>(string dataName)
    {
        var file = DataPath + dataName;
        if (!File.Exists(file)) return default;
        var text = File.ReadAllText(file);
        return JsonConventions.FromJson<T>(DecodeBase64OrKeep(text));
    }

    /// <summary>
    /// Writes <paramref name="data"/> as Base64 of its UTF-8 JSON text to <see cref="DataPath"/> +
    /// <paramref name="dataName"/>, making the folder when missing. The file is replaced atomically, so a
    /// crash leaves the old or the new content. File errors reach the caller.
    /// </summary>
    public static void WriteUserDataServiceRequest<T>(string dataName, T data)
    {
        var json = JsonConventions.ToJson(data);
        var text = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        DataFolder.WriteAtomically(DataPath + dataName, text);
    }

    private static string DecodeBase64OrKeep(string text)
    {
        try
        {
            return StrictUtf8.GetString(Convert.FromBase64String(text.Trim()));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException or ArgumentException)
        {
            return text;
        }
    }
}
