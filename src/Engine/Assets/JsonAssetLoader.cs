using Marovelle.Engine.Storage;

namespace Marovelle.Engine.Assets;

/// <summary>JSON data assets read as plain records (<see cref="PlainRecordJson"/>); text that holds no record is an error.</summary>
public sealed class JsonAssetLoader<T> : IAssetLoader<T>
    where T : class
{
    public string DefaultExtension => ".json";

    public T Load(string fullPath) =>
        PlainRecordJson.FromJson<T>(File.ReadAllText(fullPath)) ?? throw new InvalidDataException("the file holds no record (null)");

    public void Unload(T asset)
    {
    }
}
