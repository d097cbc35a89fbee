/*
 * Lays out the saved file and its .tmp copy as a kill may leave them, then checks which bytes the
 * harness says a start would read, and which set-aside file counts as a lost save.
 */
using Tenhand.KillTest;

namespace Tenhand.Tests.KillTest;

/// <summary>What a killed run left on disk, as the next start will see it.</summary>
public sealed class KillFilesTests
{
    /// <summary>
    /// A null file or copy is not written at all; a null result means that the start finds nothing
    /// to read.
    /// </summary>
    [Theory]
    [InlineData("saved file", """{"currentLevel":4}""", null, """{"currentLevel":4}""")]
    [InlineData("saved file beside a cut-short copy", """{"currentLevel":4}""", """{"curr""", """{"currentLevel":4}""")]
    [InlineData("only a whole unrenamed copy", null, """{"currentLevel":5}""", """{"currentLevel":5}""")]
    [InlineData("only a cut-short copy", null, """{"curr""", null)]
    [InlineData("nothing yet", null, null, null)]
    public void The_next_start_reads_the_file_or_else_a_whole_unrenamed_copy(string name, string? file, string? temporary, string? read)
    {
        using var dir = new TempDir();
        var prefs = dir.File("prefs.json");
        if (file is not null)
        {
            File.WriteAllText(prefs, file);
        }
        if (temporary is not null)
        {
            File.WriteAllText(prefs + ".tmp", temporary);
        }
        var bytes = KillHarness.WhatAStartReads(prefs);
        // Missing bytes stay null instead of becoming empty text, and the case name is shown on
        // failure.
        Assert.True(read == (bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes)), name);
    }

    /// <summary>
    /// Both names end in .corrupt, but the second comes from the .tmp copy.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.20261226-034626.corrupt", true)]
    [InlineData("prefs.json.tmp.20261226-034626.corrupt", false)]
    public void Only_the_saved_file_set_aside_is_a_lost_save(string fileName, bool lost) =>
        Assert.Equal(lost, KillHarness.IsSavedFileAside(fileName));
}
