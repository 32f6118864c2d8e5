using Rummage.Gameplay.Board;
using Rummage.Gameplay.Items;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Goals;

/// <summary>Counts the goal tiles that are still missing, one card for each item, and wins the level when none is.</summary>
public sealed class ConditionGamePlayController : SingletonAbstract<ConditionGamePlayController>
{
    private const int PresetCards = 5;
    private const float StackStep = 5;

    private readonly List<UIItemRequest> m_ItemRequest = [];

    /// <summary>The open goals by item, in the order of their cards.</summary>
    private readonly OrderedDictionary<int, UIItemRequest> m_NeedRequestItem = [];

    private GameLevelmapController? m_Controller;

    /// <summary>The row of cards, for the play panel to show.</summary>
    public Row ItemRequestContainer { get; } = new(gap: 14) { IgnoresPointer = true };

    /// <summary>The name of an item's icon.</summary>
    public static string GetSprite(int id) => ItemTemplate.IconOf(id);

    /// <param name="ids">One item for each goal triple.</param>
    public void SetUp(IEnumerable<int> ids, GameLevelmapController controller)
    {
        ItemRequestContainer.KillTweens();
        m_ItemRequest.ForEach(card => card.HideNoAnimation());
        m_Controller = controller;
        m_NeedRequestItem.Clear();
        foreach (var id in ids)
        {
            if (!m_NeedRequestItem.TryGetValue(id, out var card))
                m_NeedRequestItem[id] = card = GetUI();
            card.SetUp(id);
        }
    }

    /// <summary>Lays the cards face down on the first, deals them out and turns them over one by one.</summary>
    public void ShowRequestItems()
    {
        UIItemRequest[] cards = [.. m_NeedRequestItem.Values];
        var pitch = UIItemRequest.CardWidth + ItemRequestContainer.Gap;
        foreach (var (k, card) in cards.Index())
            card.ShowBackCard(new Vector2(-k * pitch, -k * StackStep));

        var deal = new Sequence(ItemRequestContainer).AppendInterval(0.5f);
        foreach (var card in cards.Skip(1).Reverse())
            deal.AppendCallback(card.DistributeCard).AppendInterval(0.1f);
        foreach (var card in cards)
            deal.AppendInterval(0.1f).AppendCallback(card.FlipCard);
    }

    /// <summary>A tile has left the heap.</summary>
    public void MatchObjCollect(int id, bool isRequest)
    {
        if (!isRequest || !m_NeedRequestItem.TryGetValue(id, out var card))
            return;
        card.ChangeValue(-1);
        if (card.NeedAmount > 0)
            return;
        m_NeedRequestItem.Remove(id);
        if (m_NeedRequestItem.Count == 0)
            m_Controller?.WinGame(ignore: false);
    }

    /// <summary>A tile is back in the heap. A goal that is complete stays so.</summary>
    public void ItemUndo(int id, bool isRequest)
    {
        if (isRequest && m_NeedRequestItem.TryGetValue(id, out var card))
            card.ChangeValue(+1);
    }

    public int GetCountNeedItem() => m_NeedRequestItem.Values.Sum(card => card.NeedAmount);

    protected override void LateAwake()
    {
        while (m_ItemRequest.Count < PresetCards)
            AddCard();
    }

    private UIItemRequest GetUI() => m_ItemRequest.ElementAtOrDefault(m_NeedRequestItem.Count) ?? AddCard();

    private UIItemRequest AddCard()
    {
        var card = new UIItemRequest().Hidden();
        m_ItemRequest.Add(card);
        ItemRequestContainer.Add(card);
        return card;
    }
}
