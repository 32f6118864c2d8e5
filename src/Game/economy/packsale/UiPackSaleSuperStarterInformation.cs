using Rummage.Shell.Settings;

namespace Rummage.Economy.PackSale;

/// <summary>The home screen's button of the starter offer.</summary>
public sealed class UiPackSaleSuperStarterInformation : UiPackSaleInformation
{
    public UiPackSaleSuperStarterInformation(Action onClick) : base("icons/gift", Tone.Pink, onClick) =>
        (Name, PackSaleType) = ("StarterOffer", PackSaleType.beginner_bundle);

    // The window keeps cycling after a purchase, but the store sells this bundle only once.
    protected override bool IsOnSale => base.IsOnSale && !GameSettingData.Buy_Beginer;
}
