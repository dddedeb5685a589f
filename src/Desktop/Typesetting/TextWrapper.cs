namespace GreenIsle.Desktop.Typesetting;

/// <summary>Breaks a text into lines at "\n" and, when wrapping, between words so each line fits a width.</summary>
public static class TextWrapper
{
    /// <param name="maxWidth">Width to fit, or 0 or less to break only at "\n".</param>
    /// <param name="measure">Width of a piece of text as it would be drawn.</param>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (maxWidth <= 0 || paragraph.IndexOf(' ') < 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            bool started = false;
            foreach (var word in paragraph.Split(' '))
            {
                if (!started)
                {
                    line = word;
                    started = true;
                    continue;
                }
                var longer = line + " " + word;
                // A word longer than the width stays whole on its own line rather than being cut.
                if (measure(longer) <= maxWidth || line.Length == 0)
                {
                    line = longer;
                }
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }
            lines.Add(line);
        }
    }
}
