using Halvetor.Data;
using Halvetor.Engine;

namespace Game.Strandel;

public static partial class GameHelper
{
    /// <summary>
    /// Reads the shipped data table at <paramref name="dataName"/> (a resource path such as "Datas/CarData",
    /// without extension) into a new <typeparamref name="T"/>. A missing table throws
    /// <see cref="FileNotFoundException"/> naming the path; malformed JSON passes its error on.
    /// </summary>
    public static T ReadDataServiceRequest<T>(string dataName)
    {
        var text = Resources.LoadText(dataName)
            ?? throw new FileNotFoundException($"Data table \"{dataName}\" was not found.", dataName);
        return JsonConventions.FromJson<T>(text)
            ?? throw new InvalidDataException($"Data table \"{dataName}\" holds no data.");
    }
}
