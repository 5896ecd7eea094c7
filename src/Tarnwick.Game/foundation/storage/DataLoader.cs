namespace Tarnwick.Game;

/// <summary>Reads a data table field by field. Fields are separated by "^", and the first one is the number of rows.</summary>
public sealed class DataLoader
{
    const char Separator = '^';

    static DataLoader? pInstance;

    string[] m_datas = [];
    string mstr_Table = "";
    int mn_Pos;

    public static DataLoader getInstance() => pInstance ??= new DataLoader();

    /// <summary>Gives the reader once for each row, of which the caller reads every field. A missing table has no rows.</summary>
    public static IEnumerable<DataLoader> readRows(string filename)
    {
        var reader = new DataLoader();
        return reader.open(filename) ? reader.rows() : [];
    }

    public bool open(string filename)
    {
        if (Resources.LoadText(filename) is not { } text)
            return false;

        m_datas = text.Split(Separator);
        mstr_Table = filename;
        mn_Pos = 0;
        return true;
    }

    public void close() => m_datas = [];

    /// <summary>Reads the row count of the open table, then gives the reader once for each row.</summary>
    public IEnumerable<DataLoader> rows() => Enumerable.Repeat(this, Math.Max(0, getInt()));

    public string getString() => read(field => field.Replace("\\n", "\n"));
    public int getInt() => read(QivNumber.parseInt);
    public long getLong() => read(QivNumber.parseLong);
    public float getFloat() => read(QivNumber.parseFloat);
    public double getDouble() => read(QivNumber.parseDouble);
    public BigInteger getBigInt() => read(field => QivNumber.parseBigInt(field.Trim()));
    public bool getBool() => getInt() == 1;

    public Template? loadGameObject(string filename) => Resources.LoadTemplate(filename);

    public bool BinarySave(string filename, byte[] bytes)
    {
        if (findInDataFolder(filename) is not { } path)
            return false;

        try
        {
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public byte[]? BinaryLoad(string filename) =>
        findInDataFolder(filename) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    public bool BinaryExist(string filename) => File.Exists(findInDataFolder(filename));

    /// <summary>The file's full path, or none when the name leads out of the data folder.</summary>
    static string? findInDataFolder(string filename)
    {
        if (filename.Contains('\0'))
            return null;

        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Host.DataFolder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(filename, folder);
        return path.StartsWith(folder, StringComparison.Ordinal) ? path : null;
    }

    T read<T>(Func<string, T> parse)
    {
        if (mn_Pos >= m_datas.Length)
            throw new InvalidDataException($"{mstr_Table} ends before field {mn_Pos}.");

        string field = m_datas[mn_Pos++];
        try
        {
            return parse(field);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new InvalidDataException($"{mstr_Table}: field {mn_Pos - 1} (\"{field}\") is not a valid number.", error);
        }
    }
}
