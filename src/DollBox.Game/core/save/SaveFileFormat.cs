using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Saved dolls and rooms in the remoting binary format, as the standard writer lays them out for these
/// classes. Reading never instantiates types named by the file: files in exactly the layout we write take a fast
/// path (read in order, accepted only if writing the result again gives the same bytes); anything else goes
/// through the safe record reader and is mapped by class and member names.</summary>
public static class SaveFileFormat
{
    [ThreadStatic]
    private static NrbfWriter? t_writer;

    public static byte[] Encode(LocalData data)
    {
        var writer = t_writer ??= new NrbfWriter();
        SaveFileWriter.Write(data, writer);
        return writer.ToArray();
    }

    /// <summary>The bytes of the record, proven to read back as the same record; a record that cannot be written
    /// faithfully (too large, a null room item, a text the encoding cannot keep) throws <see cref="InvalidDataException"/>.</summary>
    public static byte[] EncodeFaithfully(LocalData data)
    {
        var bytes = Encode(data);
        if (bytes.Length > NrbfDocument.MaxPayloadBytes)
            throw new InvalidDataException($"the record takes {bytes.Length} bytes, more than {NrbfDocument.MaxPayloadBytes}");
        var difference = SaveFileFidelity.Difference(data, Decode(bytes));
        return difference is null ? bytes : throw new InvalidDataException($"not written: {difference}");
    }

    /// <summary>Writes into <paramref name="writer"/> after resetting it, so one writer can serve many saves.</summary>
    public static void Encode(LocalData data, NrbfWriter writer) => SaveFileWriter.Write(data, writer);

    /// <summary>The record a file holds, or null for anything that is not a well-formed doll, room or room item.</summary>
    public static LocalData? Decode(byte[] bytes) => DecodeOwnLayout(bytes) ?? DecodeAnyLayout(bytes);

    /// <summary>Decoding by class and member names through the record reader, whatever the layout.</summary>
    public static LocalData? DecodeAnyLayout(byte[] bytes) => NrbfDocument.Read<LocalData>(bytes, SaveFileRecordMapper.Map);

    /// <summary>The record, when the bytes are exactly what <see cref="Encode(LocalData)"/> writes for it; otherwise null.</summary>
    public static LocalData? DecodeOwnLayout(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > NrbfDocument.MaxPayloadBytes) return null;
        var reader = new NrbfSequentialReader(bytes);
        var record = SaveFileLayoutReader.Read(ref reader);
        if (record is null || !reader.Complete) return null;
        var proof = t_writer ??= new NrbfWriter();
        SaveFileWriter.Write(record, proof);
        return proof.Written.SequenceEqual(bytes) ? record : null;
    }
}
