using GreenIsle.Game.Customers;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Train;

/// <summary>
/// Passengers off a train: customers copied from an area's walk-up template into the characters'
/// container, each standing at its own train spawn point before it walks onto the square.
/// </summary>
public static class TrainPassengers
{
    public const int Most = 3;

    /// <summary>
    /// Makes <paramref name="count"/> passengers (1 to 3), passenger k at train spawn point k, each named
    /// apart from every character in the container; returns them (empty when there is nothing to make them from).
    /// </summary>
    public static List<AiCharacterMesh> Arrive(Scene scene, GameObject? template, GameObject? container, int count)
    {
        var made = new List<AiCharacterMesh>(Most);
        if (template == null || container == null)
        {
            scene.Log.Write($"No passengers: the {(template == null ? "passenger template" : "characters' container")} is missing.");
            return made;
        }
        int serial = NextNumber(container, template.Name);
        for (int k = 0; k < Math.Min(count, Most); k++)
        {
            var copy = scene.Instantiate(template);
            copy.Name = template.Name + " passenger " + (serial + k);
            copy.SetActive(true);
            copy.Transform.SetParent(container.Transform, false);
            var passenger = copy.GetComponent<AiCharacterMesh>();
            if (passenger == null) continue;
            passenger.trainGuy = true;
            passenger.PickTrainSpawns = k;
            passenger.FirstCall();
            made.Add(passenger);
        }
        return made;
    }

    /// <summary>One more than the highest passenger number in the container, so a new name is never taken.</summary>
    private static int NextNumber(GameObject container, string baseName)
    {
        string prefix = baseName + " passenger ";
        int highest = 0;
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            var name = container.Transform.GetChild(i).GameObject.Name;
            if (name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var n) && n > highest) highest = n;
        }
        return highest + 1;
    }
}
