using Rummage.Devtools.Controls;
using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Gameplay.Levels;

namespace Rummage.Devtools.LevelEditor;

/// <summary>A list of items in the level editor: a level's goals, its filler, or the choices for swapping one of those.</summary>
public sealed partial class GenerateItem : Card
{
    private const int Triple = 3;

    private readonly List<Item> rows = [];
    private int sumGoal;

    /// <summary>On the swap chooser: the row that the chosen item replaces.</summary>
    public Item? OldItem { get; private set; }

    public IEnumerable<Item> ShownRows => rows.Where(row => row.Active);

    private static ConvertItem Editor => ConvertItem.Instance;

    /// <summary>The number of tiles in the last goal list.</summary>
    public int GetSumGoal() => sumGoal;

    /// <summary>Shows as many random matches as the count field says, or every match when there is no such field.</summary>
    public void Generate(bool isSwapItem)
    {
        var count = IfCount?.ReadInt() ?? Editor.OldItems.Count;
        if (count < 1)
            return;
        if (IfCount is not null && count > LevelStruct.MostTriples)
            throw new AuthoringException($"A level holds {LevelStruct.MostTriples} items at the most.");

        var matches = Filter();
        HideObject();
        for (var index = 0; index < (IfCount is null ? matches.Count : count); index++)
            RowAt(index).Show(IfCount is null ? matches[index] : Rng.Pick(matches), Triple, isSwapItem);
    }

    /// <summary>Shows the one item that the search text names or numbers.</summary>
    public void Search()
    {
        if (InputFieldSearch?.Text.Trim() is not { Length: > 0 } text)
            return;
        var found = Editor.DicNewItem.GetValueOrDefault(text)
            ?? (int.TryParse(text, out var id) ? Editor.DicNewItem2.GetValueOrDefault(id) : null)
            ?? throw new AuthoringException($"There is no item \"{text}\".", "khong ton tai item nay !!!");
        HideObject();
        RowAt(0).Show(found, Triple, isChoice: true);
    }

    public void Swap(Item newItem) => OldItem?.CopyFrom(newItem);

    /// <summary>Adds a random one of the last filtering's matches in the old catalogue.</summary>
    public void Add()
    {
        var count = IfCount?.ReadInt() ?? 0;
        if (itemTargets.Count == 0)
            throw new AuthoringException("The last filters matched nothing in the old catalogue.");

        // After a removal the count points at a row that is still in use, so the new one goes below the last shown.
        var free = RowAt(rows.FindLastIndex(row => row.Active) + 1);
        free.Show(Editor.ItemNamed(Rng.Pick(itemTargets).Id), Triple, isChoice: false);
        IfCount?.Show(count + 1);
        list.ScrollToEnd();
    }

    public void Remove(Item row)
    {
        IfCount?.Show(IfCount.ReadInt() - 1);
        row.Active = false;
    }

    /// <summary>Shows a level's goal list.</summary>
    public void CreatItem(List<Goal> goals)
    {
        goals = Expand(goals);
        IfCount?.Show(goals.Count);
        sumGoal = 0;
        HideObject();
        foreach (var (index, goal) in goals.Index())
            Creat(goal, index);
    }

    /// <summary>Opens the chooser for a row of another list.</summary>
    public void ChooseFor(Item row)
    {
        (OldItem, Active) = (row, true);
        if (rows.Count == 0)
            Generate(isSwapItem: true);
    }

    public void Back() => Active = false;

    /// <summary>The list with every "!tag" entry replaced by random items, and every name known.</summary>
    public static List<Goal> Expand(List<Goal> goals) =>
    [
        .. goals.SelectMany(goal => goal.Id?.Contains('!') == true
            ? RandomId(goal.Id, goal.Count)
            : [goal with { Id = Editor.ItemNamed(goal.Id!).Name }]),
    ];

    /// <summary>Cuts a count into pieces of one to three triples, each of a random item that carries the tag.</summary>
    private static List<Goal> RandomId(string tag, int count)
    {
        tag = tag.Replace("!", "");
        var pool = Editor.OldItems.FindAll(item => item.Tags.Contains(tag));
        if (pool.Count == 0)
            throw new AuthoringException($"No item has the tag \"{tag}\".");

        var pieces = new List<Goal>();
        do
        {
            pieces.Add(new Goal(Rng.Pick(pool).Id, count < 10 ? count : Triple * Rng.Range(1, 4)));
            count -= pieces[^1].Count;
        }
        while (count != 0 && pieces.Count < 100);
        return pieces;
    }

    private void Creat(Goal goal, int indexItem)
    {
        RowAt(indexItem).Show(Editor.ItemNamed(goal.Id), goal.Count, isChoice: false);
        sumGoal += goal.Count;
    }

    private void HideObject()
    {
        rows.ForEach(row => row.Active = false);
        list.ScrollTo(0);
    }

    private Item RowAt(int index)
    {
        if (index == rows.Count)
        {
            rows.Add(new Item(this));
            content.Add(rows[index]);
        }
        return rows[index];
    }
}
