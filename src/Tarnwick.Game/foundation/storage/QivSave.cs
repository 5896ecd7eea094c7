namespace Tarnwick.Game;

/// <summary>
/// A positional record: values joined by "|" and read back in the order written. Reading past the end gives the
/// caller's default, which is how the shorter records of older versions load.
/// </summary>
public sealed class QivSave
{
    const char Separator = '|';
    const char NestedSeparator = '/';

    readonly List<string> mlst_Values = [];
    int mn_Position;

    public static QivSave makeInstance() => new();

    /// <summary>A record ready to be read, or none when the save holds no text for it.</summary>
    public static QivSave? open(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return null;

        var record = new QivSave();
        record.setData(value);
        return record;
    }

    public void reset()
    {
        mlst_Values.Clear();
        mn_Position = 0;
    }

    public string getData() => string.Join(Separator, mlst_Values);

    public void setData(string value)
    {
        reset();
        mlst_Values.AddRange(value.Split(Separator));
    }

    public void add(string value) => mlst_Values.Add(value.Replace(Separator, NestedSeparator));
    public void add(BigInteger value) => mlst_Values.Add(QivNumber.toText(value));
    public void add(int value) => mlst_Values.Add(QivNumber.toText(value));
    public void add(long value) => mlst_Values.Add(QivNumber.toText(value));
    public void add(ulong value) => mlst_Values.Add(QivNumber.toText(value));
    public void add(bool value) => mlst_Values.Add(value ? "1" : "0");
    public void add(float value) => mlst_Values.Add(QivNumber.toText(value));
    public void add(double value) => mlst_Values.Add(QivNumber.toText(value));

    /// <summary>Adds the number of entries, then lets <paramref name="write"/> add each entry's values.</summary>
    public void addList<T>(IReadOnlyCollection<T> entries, Action<T> write)
    {
        add(entries.Count);
        foreach (T entry in entries)
            write(entry);
    }

    public string? getString() =>
        mn_Position < mlst_Values.Count ? mlst_Values[mn_Position++].Replace(NestedSeparator, Separator) : null;

    public int getInt(int nDefault) => read(QivNumber.parseInt, nDefault);
    public long getLong(long nDefault) => read(QivNumber.parseLong, nDefault);
    public ulong getULong(ulong nDefault) => read(QivNumber.parseULong, nDefault);
    public bool getBool() => getInt(0) == 1;
    public float getFloat(float fDefault) => read(QivNumber.parseFloat, fDefault);
    public double getDouble(double fDefault) => read(QivNumber.parseDouble, fDefault);
    public BigInteger getBigInt(long nDefault) => read(QivNumber.parseBigInt, new BigInteger(nDefault));

    /// <summary>
    /// Reads a list of any length. A count that the rest of the record cannot hold is an error: filling it with
    /// defaults would invent hunters and items, billions of them if the count itself is what was damaged.
    /// </summary>
    public List<T> getList<T>(Func<T> readEntry)
    {
        int count = getInt(0);
        var entries = new List<T>();
        while (entries.Count < count)
        {
            if (mn_Position >= mlst_Values.Count)
                throw new InvalidDataException($"The record ends after {entries.Count} of its {count} entries.");
            entries.Add(readEntry());
        }
        return entries;
    }

    /// <summary>Reads a list that follows a table row by row. Rows that the record does not reach are left alone.</summary>
    public void getRows<T>(IReadOnlyList<T> rows, Action<T> readRow)
    {
        int count = getInt(0);
        if (count > rows.Count)
            throw new InvalidDataException($"The record has {count} entries of {typeof(T).Name}, the game only {rows.Count}.");
        for (int i = 0; i < count; i++)
            readRow(rows[i]);
    }

    T read<T>(Func<string, T> parse, T fallback) => getString() is { } text ? parse(text) : fallback;
}
