using Rummage.Engine.Graphics;
using Rummage.Gameplay.Items;

namespace Rummage.Devtools.Debug;

/// <summary>Pages through the items' models, one or seven at a time, posed as in the tray.</summary>
/// <param name="m_Slot">Places for the models.</param>
/// <param name="m_CurrentSlot">The place in use, from 1.</param>
public sealed class TestPickupModel(IReadOnlyList<Vector3> m_Slot, int m_CurrentSlot = 1) : Component
{
    private const float ModelScale = 0.85f;

    private readonly Dictionary<int, ItemTemplate?> templates = [];

    /// <summary>A page has been shown; it may be empty.</summary>
    public event Action? Shown;

    /// <summary>The first item of the page.</summary>
    public int Id { get; set; } = 1001;

    public bool Show7 { get; set; }

    private int PageSize => Show7 ? 7 : 1;

    /// <summary>Shows the page that starts at <see cref="Id"/>, up to the first id that has no model.</summary>
    public void Test()
    {
        Object.DestroyChildren();
        for (var id = Id; id < Id + PageSize && TemplateOf(id) is { } template; id++)
        {
            var model = new SceneObject($"{id}") { new MeshRenderer(template.Mesh, template.Material) };
            Object.Add(model);
            model.Transform.Position = m_Slot[m_CurrentSlot - 1];
            model.Transform.LocalRotation = Transform.Euler(template.PickUpRotation);
            model.Transform.LocalScale = new Vector3(ModelScale);
        }
        Shown?.Invoke();
    }

    public void Next() => Turn(+PageSize);

    public void Back() => Turn(-PageSize);

    private void Turn(int by)
    {
        Id += by;
        Test();
    }

    private ItemTemplate? TemplateOf(int id) =>
        templates.TryGetValue(id, out var known) ? known : templates[id] = ItemTemplate.Load(ItemTemplate.PathOf(id));
}
