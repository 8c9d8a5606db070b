using HueBrigade.Solve;

namespace HueBrigade.Generate;

/// <summary>A drawn level that passed: its data, the solver's report and the human player model's figure.</summary>
public sealed record GeneratedLevel(LevelData Level, SolveReport Solve, HumanReaction.Measure Human, int Draft);
