/// <summary>What the network says a watched video earned. The game ignores it: the placement key decides the reward.</summary>
public readonly record struct AdReward(string Type, double Amount);
