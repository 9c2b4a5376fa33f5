<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="castle" tilewidth="32" tileheight="32" spacing="0" margin="0" tilecount="72" columns="8">
 <image source="castle.png" width="256" height="288"/>
 <tile id="0">
  <properties>
   <property name="name" value="ground_top_left"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="name" value="ground_top"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="name" value="ground_top_right"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="name" value="column_top"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="name" value="ground_inner_top_left"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="name" value="ground_inner_top_right"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="name" value="ledge_left"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="name" value="ledge_middle"/>
  </properties>
 </tile>
 <tile id="8">
  <properties>
   <property name="name" value="ground_left"/>
  </properties>
 </tile>
 <tile id="9">
  <properties>
   <property name="name" value="ground_fill"/>
  </properties>
 </tile>
 <tile id="10">
  <properties>
   <property name="name" value="ground_right"/>
  </properties>
 </tile>
 <tile id="11">
  <properties>
   <property name="name" value="column_middle"/>
  </properties>
 </tile>
 <tile id="12">
  <properties>
   <property name="name" value="ground_inner_bottom_left"/>
  </properties>
 </tile>
 <tile id="13">
  <properties>
   <property name="name" value="ground_inner_bottom_right"/>
  </properties>
 </tile>
 <tile id="14">
  <properties>
   <property name="name" value="ledge_right"/>
  </properties>
 </tile>
 <tile id="15">
  <properties>
   <property name="name" value="ledge_single"/>
  </properties>
 </tile>
 <tile id="16">
  <properties>
   <property name="name" value="ground_bottom_left"/>
  </properties>
 </tile>
 <tile id="17">
  <properties>
   <property name="name" value="ground_bottom"/>
  </properties>
 </tile>
 <tile id="18">
  <properties>
   <property name="name" value="ground_bottom_right"/>
  </properties>
 </tile>
 <tile id="19">
  <properties>
   <property name="name" value="column_bottom"/>
  </properties>
 </tile>
 <tile id="20">
  <properties>
   <property name="name" value="ground_fill_alt"/>
  </properties>
 </tile>
 <tile id="21">
  <properties>
   <property name="name" value="hard_block"/>
  </properties>
 </tile>
 <tile id="22">
  <properties>
   <property name="name" value="brick"/>
  </properties>
 </tile>
 <tile id="23">
  <properties>
   <property name="name" value="used_block"/>
  </properties>
 </tile>
 <tile id="24">
  <properties>
   <property name="name" value="pipe_in_top_left"/>
  </properties>
 </tile>
 <tile id="25">
  <properties>
   <property name="name" value="pipe_in_top_right"/>
  </properties>
 </tile>
 <tile id="26">
  <properties>
   <property name="name" value="pipe_body_left"/>
  </properties>
 </tile>
 <tile id="27">
  <properties>
   <property name="name" value="pipe_body_right"/>
  </properties>
 </tile>
 <tile id="28">
  <properties>
   <property name="name" value="pipe_out_top_left"/>
  </properties>
 </tile>
 <tile id="29">
  <properties>
   <property name="name" value="pipe_out_top_right"/>
  </properties>
 </tile>
 <tile id="30">
  <properties>
   <property name="name" value="pipe_ceiling_left"/>
  </properties>
 </tile>
 <tile id="31">
  <properties>
   <property name="name" value="pipe_ceiling_right"/>
  </properties>
 </tile>
 <tile id="32">
  <properties>
   <property name="name" value="liquid_surface"/>
  </properties>
 </tile>
 <tile id="33">
  <properties>
   <property name="name" value="liquid_body"/>
  </properties>
 </tile>
 <tile id="34">
  <properties>
   <property name="name" value="cloud_left"/>
  </properties>
 </tile>
 <tile id="35">
  <properties>
   <property name="name" value="cloud_middle"/>
  </properties>
 </tile>
 <tile id="36">
  <properties>
   <property name="name" value="cloud_right"/>
  </properties>
 </tile>
 <tile id="37">
  <properties>
   <property name="name" value="cloud_single"/>
  </properties>
 </tile>
 <tile id="38">
  <properties>
   <property name="name" value="bridge"/>
  </properties>
 </tile>
 <tile id="39">
  <properties>
   <property name="name" value="bridge_rail"/>
  </properties>
 </tile>
 <tile id="40">
  <properties>
   <property name="name" value="bush_left"/>
  </properties>
 </tile>
 <tile id="41">
  <properties>
   <property name="name" value="bush_middle"/>
  </properties>
 </tile>
 <tile id="42">
  <properties>
   <property name="name" value="bush_right"/>
  </properties>
 </tile>
 <tile id="43">
  <properties>
   <property name="name" value="fence_left"/>
  </properties>
 </tile>
 <tile id="44">
  <properties>
   <property name="name" value="fence_middle"/>
  </properties>
 </tile>
 <tile id="45">
  <properties>
   <property name="name" value="fence_right"/>
  </properties>
 </tile>
 <tile id="46">
  <properties>
   <property name="name" value="tuft"/>
  </properties>
 </tile>
 <tile id="47">
  <properties>
   <property name="name" value="rock"/>
  </properties>
 </tile>
 <tile id="48">
  <properties>
   <property name="name" value="hill_top_left"/>
  </properties>
 </tile>
 <tile id="49">
  <properties>
   <property name="name" value="hill_top"/>
  </properties>
 </tile>
 <tile id="50">
  <properties>
   <property name="name" value="hill_top_right"/>
  </properties>
 </tile>
 <tile id="51">
  <properties>
   <property name="name" value="deco_top_left"/>
  </properties>
 </tile>
 <tile id="52">
  <properties>
   <property name="name" value="deco_top_right"/>
  </properties>
 </tile>
 <tile id="53">
  <properties>
   <property name="name" value="torch_top"/>
  </properties>
 </tile>
 <tile id="54">
  <properties>
   <property name="name" value="sign"/>
  </properties>
 </tile>
 <tile id="55">
  <properties>
   <property name="name" value="deco_small"/>
  </properties>
 </tile>
 <tile id="56">
  <properties>
   <property name="name" value="hill_bottom_left"/>
  </properties>
 </tile>
 <tile id="57">
  <properties>
   <property name="name" value="hill_bottom"/>
  </properties>
 </tile>
 <tile id="58">
  <properties>
   <property name="name" value="hill_bottom_right"/>
  </properties>
 </tile>
 <tile id="59">
  <properties>
   <property name="name" value="deco_bottom_left"/>
  </properties>
 </tile>
 <tile id="60">
  <properties>
   <property name="name" value="deco_bottom_right"/>
  </properties>
 </tile>
 <tile id="61">
  <properties>
   <property name="name" value="torch_bottom"/>
  </properties>
 </tile>
 <tile id="62">
  <properties>
   <property name="name" value="hanging"/>
  </properties>
 </tile>
 <tile id="63">
  <properties>
   <property name="name" value="back_wall"/>
  </properties>
 </tile>
 <tile id="64">
  <properties>
   <property name="name" value="ground_inner_top_both"/>
  </properties>
 </tile>
 <tile id="65">
  <properties>
   <property name="name" value="ground_inner_bottom_both"/>
  </properties>
 </tile>
 <tile id="66">
  <properties>
   <property name="name" value="liquid_surface_1"/>
  </properties>
 </tile>
 <tile id="67">
  <properties>
   <property name="name" value="liquid_surface_2"/>
  </properties>
 </tile>
 <tile id="68">
  <properties>
   <property name="name" value="spikes_up"/>
  </properties>
 </tile>
 <tile id="69">
  <properties>
   <property name="name" value="spikes_down"/>
  </properties>
 </tile>
 <tile id="70">
  <properties>
   <property name="name" value="chain"/>
  </properties>
 </tile>
 <tile id="71">
  <properties>
   <property name="name" value="window"/>
  </properties>
 </tile>
</tileset>
