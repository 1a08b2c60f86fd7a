/*
 * Implements the panel callbacks of the ad rewards as one component that turns each call into a
 * line of text. A test adds it to an object in the scene before playing a video and afterwards
 * compares the list with the calls it expects.
 */
using Engine;

namespace Game.Tests.Services;

/// <summary>Stands in for every panel the reward dispatch calls back, writing each call to <see cref="Calls"/>.</summary>
public sealed class RecordingReceivers : Behaviour, IGamePanelAdReceiver, IOverPanelAdReceiver, IStopPanelAdReceiver,
    IVictoryPanelAdReceiver, ILuckyTurntablePanelAdReceiver, IShopPanelAdReceiver, IBuyPanelAdReceiver
{
    /// <summary>
    /// Entries are appended in call order and not cleared, so a comparison with the whole list also
    /// catches repeated or unexpected calls.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Arguments are written as C# formats them: 20 coins without a reward read
    /// "GaveCoinMove(20,False)".
    /// </summary>
    public void GaveCoinMove(int amount, bool success) => Calls.Add($"GaveCoinMove({amount},{success})");

    public void GetAwarde_20_AD(bool success) => Calls.Add($"GetAwarde_20_AD({success})");

    public void CloseBuffPanel_AD(bool success) => Calls.Add($"CloseBuffPanel_AD({success})");

    public void AdResurgence(bool success) => Calls.Add($"AdResurgence({success})");

    public void AdResurgenceLevel(bool success) => Calls.Add($"AdResurgenceLevel({success})");

    public void AdBack(bool success) => Calls.Add($"AdBack({success})");

    public void OpenVictoryBg_Double_AD(bool success) => Calls.Add($"OpenVictoryBg_Double_AD({success})");

    public void OpenVictoryBg_One_AD() => Calls.Add("OpenVictoryBg_One_AD()");

    public void ADBackCom() => Calls.Add("ADBackCom()");

    public void OnCloseAffirm() => Calls.Add("OnCloseAffirm()");

    public void OnClose() => Calls.Add("OnClose()");
}
