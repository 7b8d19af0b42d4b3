using System.Text.Json.Serialization;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>
/// A singleton collection that keeps its changing state in a save file named by
/// <see cref="identifier"/>, encrypted unless told otherwise. The file layer writes with the frame's
/// other stored changes and sets unreadable files aside, which then read as no record.
/// </summary>
public abstract class SaveNLoadSO<T> : SingletonDataAsset<T> where T : SaveNLoadSO<T>
{
    [JsonInclude] internal string identifier = "";
    [JsonInclude] internal bool useEncryption = true;
    [JsonInclude] internal bool saveOnPlayMode = true;

    public string Identifier => identifier;
    public bool UseEncryption => useEncryption;

    /// <summary>The identifier comes from the asset and names a file of the data folder: refuse a path or one of the folder's own files.</summary>
    protected override void Validate()
    {
        if (!DataFolder.IsUsableFileName(identifier))
            throw new InvalidDataException($"The save identifier '{identifier}' is not a plain file name of the data folder, or names one of its own files.");
    }

    static SaveFiles Files => Runtime.Current.RequireModule<StorageModule>().SaveFiles;

    public virtual bool Save() => saveOnPlayMode;

    public abstract void Load();

    protected void Save<TRecord>(TRecord record) => Files.Save(identifier, record, useEncryption);

    protected TRecord? Load<TRecord>() where TRecord : class => Files.Load<TRecord>(identifier, useEncryption);

    /// <summary>The stored record read member by member, so the parts that read well are kept; null when there is none.</summary>
    protected StoredRecord? LoadRecord() => Files.LoadRecord(identifier, useEncryption);
}
