using GreenIsle.Platform.Storage;

namespace GreenIsle.Platform.Recording;

/// <summary>What a run starts from: everything besides the frames that a replay needs to play it the same.</summary>
public sealed class RunHeader
{
    public string GameVersion { get; set; } = "";
    public int Seed { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>A set crowd of walk-ups, or null for the game's own draw.</summary>
    public int? Crowd { get; set; }
    /// <summary>The clock's zone, whole (its rules travel with it, so another machine reads the same hours).</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public DateTime FirstUtc { get; set; }
    /// <summary>The last moment the game was seen before this run (the away notice reads it).</summary>
    public DateTime? LastSeenUtc { get; set; }
    /// <summary>The culture the run was played in.</summary>
    public string Culture { get; set; } = "";
    public string AdGameId { get; set; } = "";
    public float EffectsVolume { get; set; } = 1;
    public bool Mute { get; set; }
    /// <summary>The saved records as the run found them.</summary>
    public List<KeyValuePair<string, StoredValue>> Save { get; set; } = new();

    public void Write(ByteBuffer into)
    {
        into.Text(GameVersion);
        into.Signed(Seed);
        into.Varint((ulong)Width);
        into.Varint((ulong)Height);
        into.Signed(Crowd ?? -1);
        into.Text(Zone.ToSerializedString());
        into.Signed(FirstUtc.Ticks);
        into.Signed(LastSeenUtc?.Ticks ?? -1);
        into.Text(Culture);
        into.Text(AdGameId);
        into.Float(EffectsVolume);
        into.Byte(Mute ? (byte)1 : (byte)0);
        into.Varint((ulong)Save.Count);
        foreach (var (key, value) in Save)
        {
            into.Text(key);
            into.Byte((byte)value.Kind);
            switch (value.Kind)
            {
                case StoredKind.Int: into.Signed(value.Int); break;
                case StoredKind.Float: into.Float(value.Float); break;
                default: into.Text(value.Text); break;
            }
        }
    }

    public static RunHeader Read(ref ByteReader from)
    {
        var h = new RunHeader
        {
            GameVersion = from.Text(),
            Seed = checked((int)from.Signed()),
            Width = from.Int(),
            Height = from.Int(),
        };
        long crowd = from.Signed();
        h.Crowd = crowd < 0 ? null : checked((int)crowd);
        h.Zone = TimeZoneInfo.FromSerializedString(from.Text());
        h.FirstUtc = new DateTime(from.Signed(), DateTimeKind.Utc);
        long seen = from.Signed();
        h.LastSeenUtc = seen < 0 ? null : new DateTime(seen, DateTimeKind.Utc);
        h.Culture = from.Text();
        h.AdGameId = from.Text();
        h.EffectsVolume = from.Float();
        h.Mute = from.Byte() != 0;
        int count = from.Int();
        for (int i = 0; i < count; i++)
        {
            string key = from.Text();
            var kind = (StoredKind)from.Byte();
            StoredValue value = kind switch
            {
                StoredKind.Int => StoredValue.Of(checked((int)from.Signed())),
                StoredKind.Float => StoredValue.Of(from.Float()),
                StoredKind.Text => StoredValue.Of(from.Text()),
                _ => throw new InvalidDataException($"a saved record of unknown kind {(int)kind}"),
            };
            h.Save.Add(new(key, value));
        }
        return h;
    }

    /// <summary>The records of a store, in key order.</summary>
    public static List<KeyValuePair<string, StoredValue>> CopyOf(CachedStore store) =>
        store.Values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>Writes the starting records into an empty store and commits them.</summary>
    public void Restore(ISettingsStore store)
    {
        foreach (var (key, value) in Save)
        {
            switch (value.Kind)
            {
                case StoredKind.Int: store.SetInt(key, value.Int); break;
                case StoredKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text); break;
            }
        }
        store.Commit();
    }
}
