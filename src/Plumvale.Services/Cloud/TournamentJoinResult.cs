using Amazon.DynamoDBv2.Model;

namespace Plumvale.Services.Cloud;

/// <summary>What a join left: the player's slot row, and whether this join made it.</summary>
public sealed record TournamentJoinResult(bool Joined, Dictionary<string, AttributeValue> Row);
