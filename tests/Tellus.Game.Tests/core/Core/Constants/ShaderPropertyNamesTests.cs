/*
 * Checks the two-way registry between shader property names and integer ids: a name maps to one
 * stable id, GetName leads back to it, and unknown ids or an empty name are refused.
 */
using System;
using Core.Constants;

namespace Tellus.Game.Tests.Core.Constants;

// The id registry is process-wide.
[Collection("Global state")]
public class ShaderPropertyNamesTests
{
    [Fact]
    public void The_shared_properties_have_distinct_ids_that_lead_back_to_their_names()
    {
        Assert.Equal("_Color", ShaderPropertyIds.GetName(ShaderPropertyNames.Color));
        Assert.Equal("_Array", ShaderPropertyIds.GetName(ShaderPropertyNames.Array));
        Assert.Equal("_Time", ShaderPropertyIds.GetName(ShaderPropertyNames.Time));
        // Asking again for a name already registered must return the existing id, not add a second
        // one.
        Assert.Equal(ShaderPropertyNames.Color, ShaderPropertyIds.PropertyToId("_Color"));
    }

    [Fact]
    public void Property_ids_are_stable_and_case_sensitive()
    {
        int id = ShaderPropertyIds.PropertyToId("_MainTex");

        Assert.Equal(id, ShaderPropertyIds.PropertyToId("_MainTex"));
        Assert.NotEqual(id, ShaderPropertyIds.PropertyToId("_maintex"));
        // Zero has to stay unassigned, because GetName refuses it as unknown.
        Assert.NotEqual(0, id);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Unknown_ids_are_refused(int id)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ShaderPropertyIds.GetName(id));
        // Only the prefix is compared, since the exception type can append the parameter name and
        // the actual value to its message.
        Assert.StartsWith("[ShaderPropertyIds]", error.Message);
    }

    [Fact]
    public void A_property_needs_a_name()
    {
        Assert.Throws<ArgumentException>(() => ShaderPropertyIds.PropertyToId(""));
    }
}
