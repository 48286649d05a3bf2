/*
 * Lays out the pupils' tables top to bottom with one cursor: the local functions NewPage, Room and
 * Row in Write share page, y and bottom. Room runs before a name or row is drawn and starts a page
 * when the height asked for does not fit, so a long table flows on over several pages. ReportFonts
 * hands the two fonts to the PDF library and has to be set up before the first XFont is made. The
 * finished document is saved beside the target, then moved over it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Aralin.Engine;
using PdfSharp.Drawing;
using PdfSharp.Fonts;
using PdfSharp.Pdf;

namespace Aralin.App.Progress;

/// <summary>
/// A printable report of one pupil or the class, as a PDF: the app's name, the date, and for each pupil every stored
/// day with its first and latest score, the days under half marked. Written in the app's own fonts, so every Filipino
/// letter prints.
/// </summary>
public static class ScoreReport
{
    public const string Heading = "Aralin — Ulat ng mga Iskor";
    public const string UnderHalfMark = "!";
    public const string UnderHalfNote = "! = wala pang kalahati ang tama";
    public const string NoScores = "Wala pang iskor.";
    private static readonly string[] Columns = ["Markahan", "Linggo", "Araw", "Aralin", "Unang Iskor", "Huling Iskor"];
    /// <summary>
    /// Offsets in points from the left margin, one per entry of Columns; a row with more cells than
    /// offsets would throw.
    /// </summary>
    private static readonly double[] ColumnX = [0, 70, 125, 170, 380, 450];
    private const double Margin = 50, Line = 18;
    private static readonly string[] Months =
        ["Enero", "Pebrero", "Marso", "Abril", "Mayo", "Hunyo", "Hulyo", "Agosto", "Setyembre", "Oktubre", "Nobyembre", "Disyembre"];

    /// <summary>Writes the report to <paramref name="file"/> (through a temporary file, so a failed write leaves no half report).</summary>
    public static void Write(string file, IReadOnlyList<PupilScores> pupils, Func<(int quarter, int week, int day), string> dayTitle,
        FontData regular, FontData bold, DateTime date)
    {
        ReportFonts.Use(regular, bold);
        var body = new XFont(ReportFonts.Family, 10, XFontStyleEx.Regular);
        var strong = new XFont(ReportFonts.Family, 10, XFontStyleEx.Bold);
        var title = new XFont(ReportFonts.Family, 18, XFontStyleEx.Bold);
        using var document = new PdfDocument();
        document.Info.Title = Heading;
        XGraphics? page = null;
        double y = 0, bottom = 0;

        // Leaves y at 50 + 56 = 106, below the heading lines. A4 is about 842 points high, so
        // bottom is about 792 and 38 rows of 18 fit.
        void NewPage()
        {
            page?.Dispose();
            var p = document.AddPage();
            p.Size = PdfSharp.PageSize.A4;
            page = XGraphics.FromPdfPage(p);
            bottom = p.Height.Point - Margin;
            y = Margin;
            page.DrawString(Heading, title, XBrushes.Black, Margin, y + 14);
            page.DrawString($"{date.Day} {Months[date.Month - 1]} {date.Year}", body, XBrushes.Black, Margin, y + 32);
            page.DrawString(UnderHalfNote, body, XBrushes.DimGray, Margin + 200, y + 32);
            y += 56;
        }

        void Room(double height)
        {
            if (page == null || y + height > bottom) NewPage();
        }

        void Row(IReadOnlyList<string> cells, XFont font, XBrush brush)
        {
            Room(Line);
            for (var i = 0; i < cells.Count; i++) page!.DrawString(cells[i], font, brush, Margin + ColumnX[i], y + 12);
            y += Line;
        }

        foreach (var (pupil, scores) in pupils)
        {
            // Keeps a name with the start of its table: 9 + 25.2 for the name, 18 for the column
            // titles and 18 for the first row make 70.2, within the 72 asked for.
            Room(Line * 4);
            y += Line / 2;
            var name = ClassScores.NameOf(pupil);
            page!.DrawString(name.Length == 0 ? $"Mag-aaral {pupil.Number}" : name, new XFont(ReportFonts.Family, 13, XFontStyleEx.Bold), XBrushes.Black, Margin, y + 14);
            y += Line * 1.4;
            if (scores.Count == 0)
            {
                Row([NoScores], body, XBrushes.DimGray);
                continue;
            }
            Row(Columns, strong, XBrushes.Black);
            foreach (var s in scores.OrderBy(s => (s.quarter, s.week, s.day)))
            {
                // A score of 2/5 is marked (4 < 5), 2/4 is not, and neither is a text that is no
                // fraction.
                var under = ScoreText.UnderHalf(s.currentScore);
                var dayName = dayTitle((s.quarter, s.week, s.day));
                // A title of 35 characters or more is cut to 33 and an ellipsis, to stay within
                // the 210 points before the next column.
                Row([Number(s.quarter), Number(s.week), Number(s.day), dayName.Length > 34 ? dayName[..33] + "…" : dayName,
                    s.initialScore, under ? $"{s.currentScore} {UnderHalfMark}" : s.currentScore], body, under ? XBrushes.DarkRed : XBrushes.Black);
            }
        }
        // With no pupils nothing has called Room, so the page with the heading alone is made here.
        if (page == null) NewPage();
        page!.Dispose();
        var temporary = file + ".writing";
        try
        {
            document.Save(temporary);
            File.Move(temporary, file, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left to delete and this does nothing; after
            // a failure it removes the partial file.
            File.Delete(temporary);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The app's fonts for the PDF library, which finds no fonts of its own on Linux.</summary>
    private sealed class ReportFonts : IFontResolver
    {
        public const string Family = "Aralin";
        private static readonly ConcurrentDictionary<string, byte[]> Faces = new();
        private static readonly Lock Setting = new();

        public static void Use(FontData regular, FontData bold)
        {
            // TryAdd keeps the bytes of the first call, so later calls in the same process do not
            // change the fonts.
            Faces.TryAdd("Aralin-Regular", regular.Ttf);
            Faces.TryAdd("Aralin-Bold", bold.Ttf);
            // The library takes one resolver for the whole process, before its first font.
            lock (Setting)
                if (GlobalFontSettings.FontResolver is not ReportFonts) GlobalFontSettings.FontResolver = new ReportFonts();
        }

        /// <summary>
        /// The face names returned here come back to GetFont, so they must match the keys added in
        /// Use.
        /// </summary>
        public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
            familyName == Family ? new FontResolverInfo(bold ? "Aralin-Bold" : "Aralin-Regular") : null;

        public byte[]? GetFont(string faceName) => Faces.GetValueOrDefault(faceName);
    }
}
