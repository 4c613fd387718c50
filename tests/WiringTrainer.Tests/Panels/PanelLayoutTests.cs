/*
 * Pins the public instance fields of the panel classes, by name and in order. Each row of Layouts
 * pairs a panel type with its expected field names, separated by spaces, and the test builds the
 * same kind of string by reflection and compares the two. Renaming, adding, removing or reordering
 * a public field therefore fails the row of its panel until the row is changed too.
 */
using System.Reflection;
using WiringTrainer.Panels;

namespace WiringTrainer.Tests.Panels;

// Level scenes bind panel fields by name, so a misspelt or missing field leaves a picture dead.
public class PanelLayoutTests
{
    private const string Lamps3 = "PL1_on PL2_on PL3_on";
    private const string Lamps4 = Lamps3 + " PL4_on";
    /// <summary>
    /// The leading space lets this be appended straight to a lamp list: Lamps3 + Gate gives "PL1_on
    /// PL2_on PL3_on simulationStatus CheckSimulationStatus".
    /// </summary>
    private const string Gate = " simulationStatus CheckSimulationStatus";

    public static TheoryData<Type, string> Layouts => new()
    {
        { typeof(SimulateB1), Lamps4 + " PB1_on PB2_on Relay_on ButtonEffects" + Gate },
        { typeof(SimulateB2), Lamps4 + " PB1_on PB2_on Relay_on ButtonEffects" + Gate },
        { typeof(SimulateB3), Lamps4 + " PB1_on PB2_on Relay_on ButtonEffects" + Gate },
        { typeof(SimulateD2), Lamps3 + Gate },
        { typeof(SimulateD3), Lamps3 + Gate },
        { typeof(SimulateD4), Lamps3 + Gate },
        { typeof(SimulateD6), Lamps3 + Gate },
        { typeof(SimulateD7), Lamps3 + Gate },
        { typeof(SimulateD8), Lamps3 + Gate },
        { typeof(SimulateD9), Lamps3 + Gate },
        { typeof(SimulateD10), Lamps4 + Gate },
        { typeof(SimulateD22), Lamps4 + Gate },
        { typeof(SimulateD23), Lamps4 + Gate },
        { typeof(SimulateD25), Lamps4 + Gate },
        { typeof(SimulateD24), Lamps4 + " PB1_on PB2_on ButtonEffects" + Gate },
        { typeof(SimulateD27), Lamps4 + " PB1_on PB2_on ButtonEffects" + Gate },
        { typeof(SimulateD26), Lamps4 + " PB1_on PB2_on PB3_on ButtonEffects" + Gate },
        { typeof(SimulateD28), Lamps4 + " PB2_on PB3_on" + Gate },
        { typeof(SimulateD29), Lamps4 + " PB1_on PB2_on Motor_on ButtonEffects" + Gate },
        { typeof(SimulateD30), Lamps4 + " PB1_on PB2_on Motor_on ButtonEffects" + Gate },
        { typeof(SimulateD31), Lamps4 + " PB1_on PB2_on Motor_on ButtonEffects" + Gate },
        { typeof(SimulateD32), Lamps4 + " PB1_on PB2_on Motor_on THR_reset ButtonEffects" + Gate },
        { typeof(SimulateB), Lamps4 + " PB1_on PB2_on PB3_on Relay_on Relay_on2 HydraulicMotor_on ButtonEffects SimulationLevel" + Gate },
        { typeof(SimulateAC), "Bulb1_on Bulb2_on Switch1_on Switch1_off Switch2_on Switch2_off SimulationLevel" + Gate },
        { typeof(ThreeWayStat1), "TWStatus1 SwitchOff SwitchOn" },
        { typeof(ThreeWayStat2), "TWStatus2 SwitchOff SwitchOn" },
        { typeof(SwitchCode), "SwitchOff SwitchOn status" },
        { typeof(contactor_switching), "ContactorOff ContactorOn" },
        { typeof(SimulateD1), "PL1_on" },
        { typeof(GameOutput), "" },
        { typeof(FX_button), "myFx ButtonClick ContactorOnFx ContactorOffFx buzzerFx CheckSimulationStatus" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Fields_are_the_ones_scenes_bind_in_their_order(Type panel, string fields)
    {
        // Inherited public fields are included, so one added to a shared base class would show up
        // here as well. Properties, static fields and non-public fields are not seen.
        var actual = panel.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        // Comparing one joined string checks names, count and order at once. A panel without
        // public fields joins to the empty string, which is what the GameOutput row expects.
        Assert.Equal(fields, string.Join(" ", actual));
    }
}
