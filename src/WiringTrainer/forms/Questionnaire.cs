/*
 * Holds the survey's questions as fixed data that is built once, when the static fields of
 * Questionnaire are initialised. Topic turns short tuples into SurveyQuestion records that share
 * one scale, Topics groups them, Items flattens the groups, and All puts Demographics in front.
 * Those fields initialise in textual order, so each has to stay below the ones it reads.
 * SendSurvey names its toggle groups and stored answers after Field and posts each answer under
 * EntryKey, pairing answers with All by position. A question's place in the tables therefore
 * matters as much as its contents.
 */
namespace WiringTrainer.Forms;

/// <summary>One question of the questionnaire: its field name, the form key it is posted under, its wording and choices.</summary>
public sealed record SurveyQuestion(string Field, string EntryKey, string Text, IReadOnlyList<string>? Choices)
{
    /// <summary>Answered by typing (an input field) rather than by choosing (a toggle group).</summary>
    public bool IsFreeText => Choices is null;
}

/// <summary>
/// Only Items goes on into the flattened lists; the title is dropped there, so rewording a title
/// leaves the posted fields as they are, while reordering the questions changes their posting
/// order.
/// </summary>
public sealed record SurveyTopic(string Title, IReadOnlyList<SurveyQuestion> Items);

/// <summary>
/// The research questionnaire as data: a demographic page, then 51 statements rated on a five-point
/// agreement scale, grouped by topic. The survey screen is assembled from this table, and the posted
/// form follows its order.
/// </summary>
public static class Questionnaire
{
    public const string Title = "Wiring Trainer learner questionnaire";

    /// <summary>
    /// The closing sentence asks how far the learner agrees, which fits the Agreement scale given
    /// to each statement in Topics. It also promises anonymity, so a new question that identifies
    /// the learner would make this text untrue.
    /// </summary>
    public const string Introduction =
        "This questionnaire is part of a study of how learners practise electrical wiring with Wiring Trainer. " +
        "It takes about ten minutes. Answers are anonymous and are used for research and to improve the trainer. " +
        "There are no right or wrong answers; please say how far you agree with each statement.";

    /// <summary>
    /// Runs from least to most agreement, and each rated statement refers to this same list. It has
    /// to stay above Topics: the Topic calls read it while the class is being initialised, and if
    /// it were still null then, each statement would get null Choices and IsFreeText would report a
    /// typed answer instead of a toggle group.
    /// </summary>
    public static readonly IReadOnlyList<string> Agreement =
        ["Strongly disagree", "Disagree", "Neither agree nor disagree", "Agree", "Strongly agree"];

    /// <summary>
    /// The order here is repeated by hand in SendSurvey.Post, which lists age, gender, country,
    /// education and course before the rated answers. Swapping two rows here alone would post each
    /// of the two answers under the other's key. Adding a sixth row here alone would shift the
    /// rated answers by one and leave values one short, so the last index, 56, would fall outside
    /// its 56 entries. Null Choices marks the three typed questions.
    /// </summary>
    public static readonly IReadOnlyList<SurveyQuestion> Demographics =
    [
        new("Age", "entry.1354050975", "How old are you (in years)?", null),
        new("Gender", "entry.618644617", "Gender", ["Female", "Male", "Another gender", "Prefer not to say"]),
        new("Country", "entry.1222637126", "In which country do you study?", null),
        new("Education", "entry.1782612202", "Highest level of education completed",
            ["Primary school", "Secondary school", "Vocational certificate", "Diploma", "Degree or higher"]),
        new("Course", "entry.997697701", "Which course or programme are you taking?", null),
    ];

    /// <summary>
    /// Order inside and across topics sets both the posting order and the number a learner sees in
    /// SendSurvey.OpenGroups. For example, nine topics of four statements come before PU_1, so it
    /// has index 36 in Items, is reported as "item 37", and has index 41 in All after the five
    /// demographic questions. Moving a statement keeps its key and answer together, because both
    /// are found through the same record, but it renumbers the statements between its old and new
    /// place. Field has to be unique, since the group and the answer are looked up by it.
    /// </summary>
    public static readonly IReadOnlyList<SurveyTopic> Topics =
    [
        Topic("Reading circuit diagrams",
            ("Q1_1", "entry.1707825101", "I can read a wiring diagram and find every component it shows."),
            ("Q1_2", "entry.1122266896", "I understand what terminal markings such as 13/14 or A1/A2 stand for."),
            ("Q1_3", "entry.401382910", "I can follow the path of the current through a control circuit on paper."),
            ("Q1_4", "entry.63802853", "I can tell a normally open contact from a normally closed one on a diagram.")),
        Topic("Components and terminals",
            ("Q2_1", "entry.1984270459", "I can name the components used on the boards (pushbuttons, lamps, relays, contactors)."),
            ("Q2_2", "entry.2127311511", "I know which terminals of a component belong together."),
            ("Q2_3", "entry.979103601", "I can explain what the coil of a relay or contactor does in a circuit."),
            ("Q2_4", "entry.1117516539", "I can explain what an overload relay protects against.")),
        Topic("Laying wires",
            ("Q3_1", "entry.2078975647", "Laying a wire from one terminal to another on the board is straightforward."),
            ("Q3_2", "entry.1890023357", "Routing wires through bend points helps me keep a board tidy."),
            ("Q3_3", "entry.260236194", "I plan the order of my wires before I start."),
            ("Q3_4", "entry.575076101", "I can correct a wrong wire quickly with undo or the delete tool.")),
        Topic("Checking a circuit",
            ("Q4_1", "entry.978774864", "The check after each wire tells me clearly whether my circuit is right."),
            ("Q4_2", "entry.124280440", "The score shown after a check helps me see how close I am."),
            ("Q4_3", "entry.61173530", "When a check fails, I can find my mistake."),
            ("Q4_4", "entry.8390379", "Being told that there are too many or too few connections helps me.")),
        Topic("Pushbutton and lamp circuits",
            ("Q5_1", "entry.1571252017", "I can wire a lamp so that a pushbutton switches it."),
            ("Q5_2", "entry.1586172694", "I can wire lamps in parallel so that each gets the full supply."),
            ("Q5_3", "entry.783102865", "I can use a changeover contact to switch between two lamps."),
            ("Q5_4", "entry.789878831", "I can wire two pushbuttons so that they interlock.")),
        Topic("Relays and self-holding circuits",
            ("Q6_1", "entry.1926439853", "I understand how a holding contact keeps a relay energised."),
            ("Q6_2", "entry.1377739871", "I can wire a start and a stop button for a self-holding circuit."),
            ("Q6_3", "entry.1955146382", "Seeing the control panel work after a pass helps me understand the circuit."),
            ("Q6_4", "entry.654741713", "I can predict what the panel will show before I press its buttons.")),
        Topic("Measuring with the multimeter",
            ("Q7_1", "entry.666555028", "I can choose the right range on the multimeter for a measurement."),
            ("Q7_2", "entry.1826930380", "I can place the probes correctly to measure a voltage."),
            ("Q7_3", "entry.2001531827", "I understand why a wrong range can damage a meter."),
            ("Q7_4", "entry.1039574805", "I can use the continuity test to check a wire or a contact.")),
        Topic("Motor control",
            ("Q8_1", "entry.797754102", "I can wire a contactor to start and stop a three-phase motor."),
            ("Q8_2", "entry.963934128", "I understand the difference between the control circuit and the main circuit of a motor."),
            ("Q8_3", "entry.2068808226", "I can wire an overload relay into a motor starter."),
            ("Q8_4", "entry.513687502", "I understand why a motor stops when its overload relay trips.")),
        Topic("Working habits",
            ("Q9_1", "entry.1740055818", "Practising on the trainer makes me more careful when I wire a real board."),
            ("Q9_2", "entry.1133374877", "I check my connections before I switch a circuit on."),
            ("Q9_3", "entry.519173585", "The timed challenges help me wire accurately under time pressure."),
            ("Q9_4", "entry.648672660", "I feel more confident to work on a real installation after using the trainer.")),
        Topic("Usefulness",
            ("PU_1", "entry.85715326", "Using Wiring Trainer improves my understanding of control wiring."),
            ("PU_2", "entry.827303501", "Using Wiring Trainer helps me learn faster."),
            ("PU_3", "entry.377310629", "Wiring Trainer is useful for preparing for practical assessments."),
            ("PU_4", "entry.1943289420", "Wiring Trainer lets me practise when no workshop is available."),
            ("PU_5", "entry.189725611", "Overall, I find Wiring Trainer useful for my course.")),
        Topic("Ease and enjoyment",
            ("PEE_1", "entry.1982084120", "Learning to use Wiring Trainer was easy for me."),
            ("PEE_2", "entry.400078631", "The screens and buttons of Wiring Trainer are clear."),
            ("PEE_3", "entry.1494479099", "I can do what I want in Wiring Trainer without help."),
            ("PEE_4", "entry.76299762", "I enjoy practising with Wiring Trainer."),
            ("PEE_5", "entry.54215922", "Time passes quickly when I practise with Wiring Trainer.")),
        Topic("Using it from now on",
            ("DV_1", "entry.2095261452", "I intend to keep using Wiring Trainer during my course."),
            ("DV_2", "entry.1836703959", "I would use Wiring Trainer to revise before an examination."),
            ("DV_3", "entry.491208492", "I would recommend Wiring Trainer to other learners."),
            ("DV_4", "entry.1255320061", "I would use more levels if they were offered."),
            ("DV_5", "entry.382268782", "I would like my teachers to use Wiring Trainer in lessons.")),
    ];

    /// <summary>The 51 rated statements in posting order.</summary>
    public static readonly IReadOnlyList<SurveyQuestion> Items = Topics.SelectMany(t => t.Items).ToArray();

    /// <summary>All 56 questions in posting order.</summary>
    public static readonly IReadOnlyList<SurveyQuestion> All = Demographics.Concat(Items).ToArray();

    /// <summary>
    /// All three tuple parts are strings, so a key and a text given in the wrong order would still
    /// compile. ToArray builds the records at once, while Topics is being initialised, so Agreement
    /// is read at that moment and not when a caller first walks the list.
    /// </summary>
    private static SurveyTopic Topic(string title, params (string Field, string Key, string Text)[] items) =>
        new(title, items.Select(i => new SurveyQuestion(i.Field, i.Key, i.Text, Agreement)).ToArray());
}
