using System.Runtime.CompilerServices;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// The three-button panel of the relay and hydraulic-motor levels: <see cref="SimulationLevel"/> picks the
/// circuit. PB1 stops, PB2 starts (or runs the first of two interlocked relays), PB3 runs the second. Unlike
/// the other panels it copies the board's status every frame, so a release acts on the status of the last
/// frame rather than that of its press.
/// </summary>
public sealed class SimulateB : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? PB3_on;
    public SceneObject? Relay_on;
    public SceneObject? Relay_on2;
    public SceneObject? HydraulicMotor_on;
    public FX_button? ButtonEffects;
    public string SimulationLevel = "";

    public override void Update()
    {
        // Silent when the board is unset: a press names it in the log, a frame would every sixtieth of a second.
        simulationStatus = CheckSimulationStatus?.SimulationStatus ?? 0;
        if (Live && SimulationLevel is "B8" or "B10") Volume(ButtonEffects, 0.5f);
    }

    public void PB2_pressed()
    {
        if (!Press()) return;
        switch (SimulationLevel)
        {
            case "B3": Relay(true, PL1_on, PL2_on); break;
            case "B4": Relay(true, PL2_on, PL3_on); break;
            case "B5": Relays(true, PL2_on, false, PL3_on); BoxAreaOff(PB3_on); break;
            case "B6": Relays(true, PL3_on, false, PL4_on); AreaOff(PB3_on); break;
            case "B7" or "B8" or "B9" or "B10": Hydraulic(true); break;
        }
    }

    public void PB2_released()
    {
        if (!Release()) return;
        switch (SimulationLevel)
        {
            case "B3": Relay(false, PL1_on, PL2_on); break;
            case "B4": Relay(true, PL2_on, PL3_on); BoxAreaOff(PB2_on); break;
            case "B5": Relays(false, PL2_on, false, PL3_on); BoxAreaOn(PB3_on); break;
            case "B6": Relays(true, PL3_on, false, PL4_on); AreaOff(PB3_on); break;
            case "B7" or "B8": Hydraulic(false); break;
            case "B9" or "B10": Hydraulic(true); break;
        }
    }

    public void PB3_pressed()
    {
        if (!Press()) return;
        switch (SimulationLevel)
        {
            case "B5": Relays(false, PL2_on, true, PL3_on); BoxAreaOff(PB2_on); break;
            case "B6": Relays(false, PL3_on, true, PL4_on); AreaOff(PB2_on); break;
        }
    }

    public void PB3_released()
    {
        if (!Release()) return;
        switch (SimulationLevel)
        {
            case "B5": Relays(false, PL2_on, false, PL3_on); BoxAreaOn(PB2_on); break;
            case "B6": Relays(false, PL3_on, true, PL4_on); AreaOff(PB2_on); break;
        }
    }

    public void PB1_pressed()
    {
        if (!Press()) return;
        switch (SimulationLevel)
        {
            case "B4": Relay(false, PL2_on, PL3_on); BoxAreaOn(PB2_on); break;
            case "B6": Relays(false, PL3_on, false, PL4_on); AreaOn(PB2_on); AreaOn(PB3_on); break;
            case "B9" or "B10": Hydraulic(false); break;
        }
    }

    /// <summary>Relay 1 in or out; its contact swaps the rest lamp for the run lamp.</summary>
    private void Relay(bool energised, SceneObject? rest, SceneObject? run,
        [CallerArgumentExpression(nameof(rest))] string restField = "",
        [CallerArgumentExpression(nameof(run))] string runField = "")
    {
        Shown(Relay_on, energised);
        Shown(rest, !energised, restField);
        Shown(run, energised, runField);
    }

    /// <summary>The hydraulic motor runs on relay 1, with PL1 at rest and PL2 while it runs.</summary>
    private void Hydraulic(bool running)
    {
        Relay(running, PL1_on, PL2_on);
        Shown(HydraulicMotor_on, running);
    }

    /// <summary>Two relays, each with its own lamp.</summary>
    private void Relays(bool first, SceneObject? firstLamp, bool second, SceneObject? secondLamp,
        [CallerArgumentExpression(nameof(firstLamp))] string firstField = "",
        [CallerArgumentExpression(nameof(secondLamp))] string secondField = "")
    {
        Shown(Relay_on, first);
        Shown(firstLamp, first, firstField);
        Shown(Relay_on2, second);
        Shown(secondLamp, second, secondField);
    }
}
