using Rummage.Shell.Core;
using Rummage.Shell.Data;

namespace Rummage.Economy.Profile;

/// <summary>
/// The profiles that left the live place holding something the live one lacked: after a cloud copy won, after a sign-in or
/// a sign-out, and those that the player left for another. Each is a file of its own, until the player lets it go and the
/// store is full, or the live profile or a copy that stays holds all of it; each is offered back, one a start.
/// </summary>
public static class KeptProfiles
{
    /// <summary>
    /// Past this many, the copies that the player let go go to make room, those that hold least beyond the live profile
    /// first. Showing a copy or putting it off is no answer: only copies not yet let go take the store past this.
    /// </summary>
    public const int Bound = 10;

    private const string Record = "GameCoreData", OldPutOffKey = "replacedAskAfter";

    /// <summary>A day, by the device's clock; one set back by more than that asks again at once.</summary>
    public static readonly TimeSpan PutOffTime = TimeSpan.FromDays(1);

    /// <summary>The copies as this start read them, oldest first, and as this run changed them: read once a start.</summary>
    private static List<(string Id, GameCoreData Profile)>? read;

    /// <summary>The marks of the copies as read at this start, one by one, and as this run changed them.</summary>
    private static readonly Dictionary<string, Marks> marks = [];

    /// <summary>A kept copy and what the player has said of it.</summary>
    public sealed record Copy(string Id, GameCoreData Profile)
    {
        public Holdings Holdings { get; } = Holdings.Of(Profile);

        public bool IsLetGo => MarksOf(Id).LetGo;

        public bool IsPutOff =>
            MarksOf(Id).AskAfter is var after && Time.DeviceUtcNow.Ticks < after
            && after - Time.DeviceUtcNow.Ticks <= PutOffTime.Ticks;
    }

    /// <summary>The copies on disk, oldest first, each weighed as it holds now.</summary>
    public static IReadOnlyList<Copy> All => [.. Read().Select(copy => new Copy(copy.Id, copy.Profile))];

    /// <summary>
    /// Keeps a profile that loses its place to another, when it holds something that the other and every kept copy lack. A
    /// copy that the player let go holds nothing here: it may go to make room. False when the profile had to be kept and the
    /// disk refused it: then it must not lose its place.
    /// </summary>
    public static bool Keep(GameCoreData copy, GameCoreData winner)
    {
        var holdings = Holdings.Of(copy);
        if (!holdings.HasMoreThan(Holdings.Of(winner))) return true;
        var kept = All;
        if (kept.Any(other => !other.IsLetGo && other.Holdings.HasAllOf(holdings))) return true;
        if (DataUtilities.SaveNewCopy(Record, copy) is not { } id) return false;
        // Whoever holds the profile may change it still: the store keeps it as it was written.
        Read().Add((id, DataClone.Clone(copy)));
        MakeRoom(kept.Count + 1, winner);
        return true;
    }

    /// <summary>The copy to offer: of those not let go nor put off, the one that holds most beyond the live profile.</summary>
    public static Copy? Next(GameCoreData live)
    {
        var baseline = Holdings.Of(live);
        return All.Where(copy => !copy.IsLetGo && !copy.IsPutOff && copy.Holdings.HasMoreThan(baseline))
            .OrderByDescending(copy => copy, ByBeyond(baseline)).FirstOrDefault();
    }

    /// <summary>The copy stays on disk, and is never offered again.</summary>
    public static void LetGo(Copy copy) => Mark(copy.Id, MarksOf(copy.Id) with { LetGo = true });

    /// <summary>Closing the question is no answer: the copy is offered again a day later.</summary>
    public static void PutOff(Copy copy) =>
        Mark(copy.Id, MarksOf(copy.Id) with { AskAfter = (Time.DeviceUtcNow + PutOffTime).Ticks });

    /// <summary>Drops a copy that is held elsewhere now. False when the disk refused.</summary>
    public static bool Drop(Copy copy)
    {
        if (!Forget(copy.Id)) return false;
        Read().RemoveAll(kept => kept.Id == copy.Id);
        Prefs.Save();
        return true;
    }

    /// <summary>
    /// Makes the single copies of earlier versions kept copies, as they are, and drops the copies that the live profile or
    /// another kept copy that stays wholly holds; a let-go copy, which may go to make room, holds only other let-go ones.
    /// Run at a start, on the profile as the device holds it.
    /// </summary>
    public static void Tidy(GameCoreData live)
    {
        read = null;
        marks.Clear();
        // A copy that an earlier version set aside may never have been offered: it is, now.
        DataUtilities.AdoptOldCopy(Record, DataUtilities.FileAside);
        if (DataUtilities.AdoptOldCopy(Record, DataUtilities.FileReplaced) is { } replaced && Prefs.HasKey(OldPutOffKey)
            && long.TryParse(Prefs.GetString(OldPutOffKey), out var after))
            Mark(replaced, MarksOf(replaced) with { AskAfter = after });
        Prefs.DeleteKey(OldPutOffKey);

        var gone = Held(All, Holdings.Of(live)).Where(Forget).ToHashSet();
        Read().RemoveAll(copy => gone.Contains(copy.Id));
        Prefs.Save();
    }

    /// <summary>
    /// The copies that the baseline or another copy that stays wholly holds; a let-go copy holds only let-go ones, and of
    /// copies that hold the same, the newest not let go stays, else the newest. A copy that holds another comes before it in the
    /// order of their amounts, so each copy is weighed once against the baseline and only against the copies that stay.
    /// </summary>
    private static List<string> Held(IReadOnlyList<Copy> copies, Holdings baseline)
    {
        var order = Enumerable.Range(0, copies.Count).OrderByDescending(i => copies[i].Holdings, Holdings.ByAmounts)
            .ThenBy(i => copies[i].IsLetGo).ThenByDescending(i => i);
        var (staying, stayingLetGo, held) = (new List<Holdings>(), new List<Holdings>(), new List<string>());
        foreach (var copy in order.Select(i => copies[i]))
        {
            var holdings = copy.Holdings;
            if (baseline.HasAllOf(holdings) || staying.Exists(other => other.HasAllOf(holdings))
                || (copy.IsLetGo && stayingLetGo.Exists(other => other.HasAllOf(holdings))))
                held.Add(copy.Id);
            else (copy.IsLetGo ? stayingLetGo : staying).Add(holdings);
        }

        return held;
    }

    private static void MakeRoom(int count, GameCoreData live)
    {
        if (count <= Bound) return;
        var candidates = All.Where(copy => copy.IsLetGo).OrderBy(copy => copy, ByBeyond(Holdings.Of(live))).ToList();
        foreach (var copy in candidates.Take(count - Bound)) Drop(copy);
    }

    private static Comparer<Copy> ByBeyond(Holdings baseline) =>
        Comparer<Copy>.Create((a, b) => Holdings.CompareBeyond(a.Holdings, b.Holdings, baseline));

    /// <summary>The copies on disk as this start read them; a start reads them anew.</summary>
    private static List<(string Id, GameCoreData Profile)> Read() =>
        read ??= [.. DataUtilities.CopyIds(Record)
            .Select(id => (Id: id, Profile: DataUtilities.LoadCopy<GameCoreData>(Record, id)))
            .Where(copy => copy.Profile is not null).Select(copy => (copy.Id, copy.Profile!))];

    /// <summary>Deletes the copy's file and its marks, to be saved. False when the disk refused.</summary>
    private static bool Forget(string id)
    {
        if (!DataUtilities.DeleteCopy(Record, id)) return false;
        marks.Remove(id);
        Prefs.DeleteKey(MarksKey(id));
        return true;
    }

    private static Marks MarksOf(string id)
    {
        if (!marks.TryGetValue(id, out var known))
            marks[id] = known = Json.DeserializeOrNull<Marks>(Prefs.GetString(MarksKey(id))) ?? new Marks(false, 0);
        return known;
    }

    private static void Mark(string id, Marks changed)
    {
        marks[id] = changed;
        Prefs.SetString(MarksKey(id), Json.Serialize(changed));
        Prefs.Save();
    }

    private static string MarksKey(string id) => Record + DataUtilities.FileKept + id;
}

/// <summary>
/// What the player has said of a kept copy: let go, or put off until a time (UTC ticks). That it was shown is no answer, and is
/// not kept; the mark that earlier versions wrote for it is passed over.
/// </summary>
public sealed record Marks(bool LetGo, long AskAfter);
