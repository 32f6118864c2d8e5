using Rummage.Economy.Hearts;

namespace Rummage.Gameplay.Panels;

/// <summary>The broken heart of a level that is about to be given up, with what that costs.</summary>
public sealed class LifeAtStake : Well
{
    private readonly Label cost;

    public LifeAtStake() => this.FillX().Tall(320).Holding(
        new Image("icons/broken_heart").Sized(250).Set(heart => heart.Pulse()),
        cost = new Label("-1", TextStyles.Title).At(Anchor.Center, 150, 80));

    protected override void Update() => cost.Active = !HeartManager.Instance.IsUnlimited;
}
