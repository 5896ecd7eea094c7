using System.Buffers.Binary;

namespace Tarnwick.Game;

/// <summary>Reads a binary resource, plain or run-length encoded.</summary>
public sealed class ResourceLoader
{
    byte[] m_Asset = [];
    byte[] m_bytes = [];
    int mn_Pos;

    public bool Load(string filename)
    {
        if (Resources.LoadBytes(filename) is not { } bytes)
            return false;

        m_bytes = m_Asset = bytes;
        mn_Pos = 0;
        return true;
    }

    /// <summary>Loads pairs of a value and the number of times that it repeats.</summary>
    public bool LoadCompress(string filename)
    {
        if (!Load(filename))
            return false;

        m_bytes = [.. m_Asset.Chunk(2).Where(run => run.Length == 2).SelectMany(run => Enumerable.Repeat(run[0], run[1]))];
        return true;
    }

    public int getInt()
    {
        int value = BinaryPrimitives.ReadInt32LittleEndian(m_bytes.AsSpan(mn_Pos));
        mn_Pos += sizeof(int);
        return value;
    }

    public byte getByte() => m_bytes[mn_Pos++];
}
