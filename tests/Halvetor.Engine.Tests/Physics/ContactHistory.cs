namespace Halvetor.Engine.Tests.Physics;

/// <summary>Checks on a whole journal of "self:kind other" entries.</summary>
public static class ContactHistory
{
    /// <summary>Each listener's history with each partner reads enter, stays, exit, enter, ... and nothing else.</summary>
    public static void AssertWellFormed(IEnumerable<string> journal)
    {
        var inContact = new HashSet<(string, string)>();
        foreach (var e in journal)
        {
            var self = e[..e.IndexOf(':')];
            var parts = e[(self.Length + 1)..].Split(' ');
            var key = (self, parts[1]);
            switch (parts[0])
            {
                case "enter": Assert.True(inContact.Add(key), $"a second enter: {e}"); break;
                case "stay": Assert.True(inContact.Contains(key), $"a stay without an enter: {e}"); break;
                default: Assert.True(inContact.Remove(key), $"an exit without an enter: {e}"); break;
            }
        }
    }

    /// <summary>Who is in contact with whom after the journal, from enters and exits.</summary>
    public static void Apply(HashSet<(string Self, string Other)> contacts, IEnumerable<string> journal)
    {
        foreach (var e in journal)
        {
            var self = e[..e.IndexOf(':')];
            var parts = e[(self.Length + 1)..].Split(' ');
            if (parts[0] == "enter") contacts.Add((self, parts[1]));
            else if (parts[0] == "exit") contacts.Remove((self, parts[1]));
        }
    }
}
